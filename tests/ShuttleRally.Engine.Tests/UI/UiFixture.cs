using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Hosting;
using ShuttleRally.Engine.Input;
using ShuttleRally.Engine.Storage;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

/// <summary>A runtime with a window of a given size, helpers to build widgets and to press them like a player.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1920, int height = 1080)
    {
        Runtime = new Runtime(new MemoryPrefs(), 1);
        Host = new HeadlessHost(Runtime);
        Runtime.Input.SetScreenSize(width, height);
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public InputState Input => Runtime.Input;

    public Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var c = Runtime.CreateObject(name).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A rectangle under <paramref name="parent"/>, centred on the parent's centre plus <paramref name="offset"/>.</summary>
    public UiRect Rect(Component parent, Vector2 offset, Vector2 size, string name = "rect")
    {
        var rect = Runtime.CreateObject(name, parent.Transform).AddComponent<UiRect>();
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A button with an image, centred at <paramref name="offset"/>, recording its calls.</summary>
    public Probe Button(Component parent, Vector2 offset, Vector2 size, string name = "button")
    {
        var rect = Rect(parent, offset, size, name);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        var probe = rect.GameObject.AddComponent<Probe>();
        button.OnClick.AddListener(probe.Click);
        return probe;
    }

    /// <summary>The window pixel at reference point <paramref name="reference"/> of a 1920-wide canvas centred in the window.</summary>
    public Vector2 Pixel(Vector2 reference)
    {
        var scale = Input.ScreenHeight / 1080f;
        var rootWidth = Input.ScreenWidth / scale;
        return new Vector2((reference.X + (rootWidth - 1920f) * 0.5f) * scale, reference.Y * scale);
    }

    /// <summary>The window pixel at an offset from the screen centre, in reference pixels.</summary>
    public Vector2 FromCentre(Vector2 offset) => Pixel(new Vector2(960f, 540f) + offset);

    public void Down(Vector2 pixel, int id = 0) => Pointer(id, pixel, held: true, pressed: true, released: false);

    public void Hold(Vector2 pixel, int id = 0) => Pointer(id, pixel, held: true, pressed: false, released: false);

    public void Up(Vector2 pixel, int id = 0) => Pointer(id, pixel, held: false, pressed: false, released: true);

    /// <summary>Reports the pointers and runs one step.</summary>
    public void Step(params PointerState[] pointers)
    {
        Input.SetPointers(pointers);
        Host.Step();
    }

    /// <summary>A press and release in one step at <paramref name="pixel"/>.</summary>
    public void Tap(Vector2 pixel, int id = 0) =>
        Step(new PointerState { Id = id, Position = pixel, Held = false, Pressed = true, Released = true });

    public void KeyTap(Key key)
    {
        Input.SetKey(key, true);
        Host.Step();
        Input.SetKey(key, false);
        Host.Step();
    }

    private void Pointer(int id, Vector2 pixel, bool held, bool pressed, bool released) =>
        Step(new PointerState { Id = id, Position = pixel, Held = held, Pressed = pressed, Released = released });
}

/// <summary>Counts the widget events its object receives.</summary>
internal sealed class Probe : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public int Downs;
    public int Ups;
    public int Clicks;
    public Vector2 Dragged;

    public Button Button => GetComponent<Button>()!;

    public void OnPointerDown() => Downs++;
    public void OnPointerUp() => Ups++;
    public void OnDrag(Vector2 delta) => Dragged += delta;
    public void Click() => Clicks++;
}
