using System.Diagnostics;

namespace Wrenchworks.Desktop;

/// <summary>
/// Per-frame timings of the window loop, split into simulation, scene drawing, UI drawing and
/// presenting, plus bytes allocated and the scene's draw calls; preallocated so that recording allocates nothing.
/// On software GL the rasterising happens when something first needs the pixels, so part of the scene's cost
/// can show up in the section after it.
/// </summary>
internal sealed class FrameProfile
{
    private readonly double[] _total, _scene, _ui, _present;
    private readonly long[] _allocated;
    private readonly int[] _drawCalls;
    private int _drawCallsThisFrame;
    private long _frameStart, _sectionStart, _sceneTicks, _uiTicks, _presentTicks, _allocatedAtStart;

    public FrameProfile(int frames)
    {
        Capacity = Math.Max(1, frames);
        _total = new double[Capacity];
        _scene = new double[Capacity];
        _ui = new double[Capacity];
        _present = new double[Capacity];
        _allocated = new long[Capacity];
        _drawCalls = new int[Capacity];
    }

    public int Capacity { get; }

    public int Count { get; private set; }

    public bool IsFull => Count >= Capacity;

    public ReadOnlySpan<double> TotalMs => _total.AsSpan(0, Count);

    public ReadOnlySpan<double> SceneMs => _scene.AsSpan(0, Count);

    public ReadOnlySpan<double> UiMs => _ui.AsSpan(0, Count);

    public ReadOnlySpan<double> PresentMs => _present.AsSpan(0, Count);

    public ReadOnlySpan<long> AllocatedBytes => _allocated.AsSpan(0, Count);

    public ReadOnlySpan<int> DrawCalls => _drawCalls.AsSpan(0, Count);

    internal void BeginFrame()
    {
        _sceneTicks = _uiTicks = _presentTicks = 0;
        _drawCallsThisFrame = 0;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _frameStart = Stopwatch.GetTimestamp();
    }

    internal void BeginSection() => _sectionStart = Stopwatch.GetTimestamp();

    internal void EndScene() => _sceneTicks += Stopwatch.GetTimestamp() - _sectionStart;

    internal void AddDrawCalls(int count) => _drawCallsThisFrame += count;

    internal void EndUi() => _uiTicks += Stopwatch.GetTimestamp() - _sectionStart;

    internal void EndPresent() => _presentTicks += Stopwatch.GetTimestamp() - _sectionStart;

    internal void EndFrame()
    {
        if (IsFull) return;
        var now = Stopwatch.GetTimestamp();
        _total[Count] = Ms(now - _frameStart);
        _scene[Count] = Ms(_sceneTicks);
        _ui[Count] = Ms(_uiTicks);
        _present[Count] = Ms(_presentTicks);
        _allocated[Count] = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _drawCalls[Count] = _drawCallsThisFrame;
        Count++;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
