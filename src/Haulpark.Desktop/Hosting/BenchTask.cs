// --bench: plays for a while (the game on its own from launch, or a script given with --script) and prints the
// frame-time percentiles, the simulation and drawing cost per frame, and the bytes allocated per frame. The
// first seconds (start-up, first loads) are left out of the figures.
using System.Globalization;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal sealed class BenchTask : IRunTask
{
    public const double DefaultSeconds = 30;
    public const double WarmUpSeconds = 3;

    private readonly IRunTask? _inner;
    private readonly double _seconds;
    private readonly bool _window;
    private readonly TextWriter _out;
    private double[] _frame = new double[4096], _sim = new double[4096], _render = new double[4096];
    private long[] _alloc = new long[4096];
    private float[] _scale = new float[4096];
    private int _count;
    private bool _reported;

    public BenchTask(IRunTask? inner, bool window, TextWriter stdout, double seconds = DefaultSeconds)
    {
        _inner = inner;
        _window = window;
        _out = stdout;
        _seconds = seconds;
    }

    public bool OwnsInput => _inner?.OwnsInput ?? false;
    public bool Done { get; private set; }
    public int ExitCode => _inner?.ExitCode ?? 0;

    public void BeforeFrame(World world) => _inner?.BeforeFrame(world);

    public void AfterRender(World world) => _inner?.AfterRender(world);

    public void AfterFrame(World world, in FrameTiming t)
    {
        _inner?.AfterFrame(world, t);
        if (world.Time.Time > WarmUpSeconds)
        {
            if (_count == _frame.Length) Grow();
            _frame[_count] = t.FrameSeconds;
            _sim[_count] = t.SimulationSeconds;
            _render[_count] = t.RenderSeconds;
            _alloc[_count] = t.AllocatedBytes;
            _scale[_count] = t.ViewScale;
            _count++;
        }
        bool finished = _inner is not null ? _inner.Done : world.Time.Time >= _seconds;
        if (finished) Finish(world);
    }

    public void Closed(World world)
    {
        _inner?.Closed(world);
        Finish(world);
    }

    private void Grow()
    {
        int n = _frame.Length * 2;
        Array.Resize(ref _frame, n);
        Array.Resize(ref _sim, n);
        Array.Resize(ref _render, n);
        Array.Resize(ref _alloc, n);
        Array.Resize(ref _scale, n);
    }

    private void Finish(World world)
    {
        Done = true;
        if (_reported) return;
        _reported = true;
        var size = world.ScreenSize;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {_count} frames measured over {world.Time.Time - WarmUpSeconds:0.0} s of game time, {(int)size.X}x{(int)size.Y}, {(_window ? "window" : "headless")}"));
        if (_count == 0) return;
        _out.WriteLine(Line("frame time (ms)", _frame, 1000));
        _out.WriteLine(Line("simulation (ms)", _sim, 1000));
        if (_window) _out.WriteLine(Line("drawing (ms)", _render, 1000));
        long total = 0, max = 0, frames = 0;
        for (int i = 0; i < _count; i++)
        {
            total += _alloc[i];
            max = Math.Max(max, _alloc[i]);
            if (_alloc[i] > 0) frames++;
        }
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"allocated: {total / (double)_count:0.#} bytes per frame on average, at most {max} in one frame, {frames} of {_count} frames allocated"));
        if (!_window) return;
        float least = 1f, sum = 0f;
        for (int i = 0; i < _count; i++)
        {
            least = MathF.Min(least, _scale[i]);
            sum += _scale[i];
        }
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"3D view size: {sum / _count:0%} of the window on average, {least:0%} at the smallest (dynamic resolution)"));
    }

    private string Line(string label, double[] values, double scale)
    {
        var sorted = values.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double P(double q) => sorted[Math.Min(_count - 1, (int)Math.Ceiling(q * _count) - 1 < 0 ? 0 : (int)Math.Ceiling(q * _count) - 1)] * scale;
        return string.Create(CultureInfo.InvariantCulture,
            $"{label,-16} p50 {P(0.50),7:0.00}  p90 {P(0.90),7:0.00}  p99 {P(0.99),7:0.00}  max {sorted[^1] * scale,7:0.00}");
    }
}
