// A full-screen canvas in a test world, with widgets placed by their centre and the pointer and key moves a player makes.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Tests.UI;

internal sealed class UiTestCanvas
{
    public UiTestCanvas()
    {
        (World, Host, _) = TestWorlds.Create();
        Root = new GameObject("Canvas");
        Root.AddComponent(new Canvas());
        Root.AddComponent(new RectTransform()).Stretch();
        World.Add(Root);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameObject Root { get; }

    /// <summary>Adds a widget with an image at a centre point of the 1280x720 canvas.</summary>
    public T Add<T>(string name, Vector2 center, Vector2 size, T widget) where T : Selectable
    {
        var go = new GameObject(name, Root);
        go.AddComponent(new RectTransform()).Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
        go.AddComponent(new Image { Color = Color.White });
        go.AddComponent(widget);
        World.Ui.Layout(World.ScreenSize);
        return widget;
    }

    public Slider AddSlider(Vector2 center, float width = 400f)
    {
        var slider = Add("Slider", center, new Vector2(width, 40), new Slider());
        var fill = new GameObject("Fill", slider.GameObject);
        fill.AddComponent(new RectTransform()).Stretch();
        slider.FillImage = fill.AddComponent(new Image { FillMethod = FillMethod.Horizontal });
        var handle = new GameObject("Handle", slider.GameObject);
        slider.HandleRect = handle.AddComponent(new RectTransform()).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        slider.HandleImage = handle.AddComponent(new Image());
        return slider;
    }

    public void Tap(Vector2 point)
    {
        World.Input.PointerPosition = point;
        World.Input.TapPointer();
        Host.Step();
    }

    /// <summary>Presses at one point, moves to each next point a frame apart, and releases at the last.</summary>
    public void Drag(params Vector2[] points)
    {
        World.Input.PointerPosition = points[0];
        World.Input.SetPointer(true);
        Host.Step();
        for (int i = 1; i < points.Length; i++)
        {
            World.Input.PointerPosition = points[i];
            Host.Step();
        }
        World.Input.SetPointer(false);
        Host.Step();
    }

    public void Key(Key key) => Host.Tap(key);

    public void Focus(Selectable s)
    {
        Host.Step();
        World.Ui.SetFocus(s);
    }

    /// <summary>Records every value an event list reports.</summary>
    public static List<T> Record<T>(EventList<T> events)
    {
        var seen = new List<T>();
        events.AddListener(seen.Add);
        return seen;
    }
}
