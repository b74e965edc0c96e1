// A resumable routine: an iterator that yields waits, owned by the behaviour that started it.
namespace Haulpark.Engine.Routines;

using Haulpark.Engine.Scenes;

public sealed class Routine
{
    internal IEnumerator<Wait>? Body;
    internal Wait Waiting;
    internal double WaitStart;
    internal long WaitFrame;

    internal Routine() { }

    public Behaviour? Owner { get; internal set; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning => Body is not null;

    /// <summary>Ends the routine for good; it never resumes.</summary>
    public void Stop()
    {
        if (Body is null) return;
        var body = Body;
        Body = null;
        Owner?.Routines?.Remove(this);
        body.Dispose();
    }
}
