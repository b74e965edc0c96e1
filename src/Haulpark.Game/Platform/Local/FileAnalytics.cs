// Analytics on a desktop: one JSON object per line in analytics.jsonl in the data folder.
// A line: {"time":"2025-01-31T18:04:05.123Z","name":"User Completed Level: 3"}, with
// "parameters":{"<key>":<value>} when the event carries its one parameter.
using System.Globalization;
using System.Text.Json;
using Haulpark.Engine.Core;

namespace Haulpark.Game.Platform.Local;

public sealed class FileAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly ILog log;
    private readonly TimeProvider time;
    private bool failing;

    public FileAnalytics(string dataDir, ILog log, TimeProvider? time = null)
    {
        FilePath = Path.Combine(dataDir, FileName);
        this.log = log;
        this.time = time ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public void CustomEvent(string name) => Append(name, null, 0);

    public void CustomEvent(string name, string parameterKey, int value) => Append(name, parameterKey, value);

    private void Append(string name, string? key, int value)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            if (key is not null)
            {
                json.WriteStartObject("parameters");
                json.WriteNumber(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // A named pipe in the file's place would hold the game up at open until something read it.
            if (Haulpark.Engine.Storage.BoundedFile.NotRegular(FilePath) is { } what) throw new IOException($"it is {what}, not a regular file");
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.Position = 0;
            buffer.CopyTo(file);
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures is enough; the game carries on without analytics.
            if (!failing) log.Warn($"Analytics event '{name}' not written to {FilePath}: {e.Message}");
            failing = true;
        }
    }
}
