// Base of the ad overlays: a canvas of its own under the ad layer, opened and closed by its network.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Platform.Local;

internal abstract class AdOverlay
{
    protected AdOverlay(LocalAdRuntime runtime, string name, int sortOrder, bool fullScreen)
    {
        Runtime = runtime;
        FullScreen = fullScreen;
        Root = AdWidgets.Canvas(name, sortOrder);
    }

    protected LocalAdRuntime Runtime { get; }
    public GameObject Root { get; }
    public bool FullScreen { get; }
    public bool IsOpen { get; private set; }
    public double OpenedAt { get; private set; }

    /// <summary>Puts the finished layout on screen.</summary>
    public void Open()
    {
        if (IsOpen || Root.IsDestroyed) return;
        IsOpen = true;
        OpenedAt = Runtime.Now;
        Root.Transform.SetParent(Runtime.Layer.Transform);
        Runtime.Open(this);
    }

    /// <summary>Takes the overlay off screen at once; its objects go at the end of the frame.</summary>
    protected void Remove()
    {
        if (!IsOpen) return;
        IsOpen = false;
        Root.SetActive(false);
        Runtime.World.Destroy(Root);
        Runtime.Closed(this);
    }

    /// <summary>Gone without a word to anyone, as when the game quits.</summary>
    internal void Abandon()
    {
        IsOpen = false;
        if (Root.IsLive) Runtime.World.Destroy(Root);
    }

    public abstract void Tick(double now);
}
