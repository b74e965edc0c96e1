namespace Haulpark.Desktop.Tests.Scripting;

/// <summary>A test of Linux files (pipes made with mkfifo, /dev/zero); skipped on other systems, which have neither.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux: pipes made with mkfifo and /dev/zero are Linux files";
    }
}
