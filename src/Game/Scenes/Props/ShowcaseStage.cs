using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;

namespace ShuttleRally.Game.Scenes.Props;

/// <summary>
/// A small 3D stage shown in a UI rectangle: a viewport widget, and under it a stage root with a
/// level camera and a soft light of the stage's own layer. Things built under <see cref="Root"/> join
/// the layer when <see cref="Seal"/> is called. The stage lives and dies with its widget.
/// </summary>
public sealed class ShowcaseStage
{
    // Far enough that the world's distance fog never reaches the stage.
    private const float FarClip = 80f;
    private static readonly Color32 LightColour = Color32.FromHex(0xFFF4E6);
    private static readonly Color32 AmbientColour = Color32.FromHex(0x8890A8);
    private const float LightIntensity = 0.85f;

    // The sun comes from above, in front and a little to the left of the camera.
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.8f, 0.55f));

    private ShowcaseStage(UiViewport view, GameObject root, Camera camera, int layer)
    {
        View = view;
        Root = root;
        Camera = camera;
        Layer = layer;
    }

    public UiViewport View { get; }

    /// <summary>The stage's 3D root, at the world origin: build what it shows under it.</summary>
    public GameObject Root { get; }

    public Camera Camera { get; }
    public int Layer { get; }

    /// <summary>
    /// A stage of <paramref name="layer"/> shown over <paramref name="widget"/>'s rectangle, its camera at
    /// <paramref name="eye"/> looking level along +z with a vertical view of <paramref name="fieldOfView"/> degrees.
    /// </summary>
    public static ShowcaseStage Build(Runtime rt, UiRect widget, int layer, Vector3 eye, float fieldOfView)
    {
        var view = widget.GameObject.AddComponent<UiViewport>();
        var root = rt.CreateObject("Stage", widget.Transform);
        var cameraObject = rt.CreateObject("StageCamera", root.Transform);
        cameraObject.Transform.LocalPosition = eye;
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingLayer = layer;
        camera.FieldOfView = fieldOfView;
        camera.FarClip = FarClip;
        view.Camera = camera;

        var lightObject = rt.CreateObject("StageLight", root.Transform);
        lightObject.Transform.LocalRotation = LookAlong(LightDirection);
        var light = lightObject.AddComponent<Light>();
        light.Color = LightColour;
        light.Intensity = LightIntensity;
        light.Ambient = AmbientColour;
        return new ShowcaseStage(view, root, camera, layer);
    }

    /// <summary>A pedestal of <paramref name="radius"/> standing at <paramref name="position"/>; returns the spot on its top to stand things on.</summary>
    public Transform Pedestal(Runtime rt, string name, Vector3 position, float radius)
    {
        var pedestal = rt.CreateObject(name, Root.Transform);
        pedestal.Transform.LocalPosition = position;
        pedestal.Transform.LocalScale = new Vector3(radius, 1f, radius);
        pedestal.AddComponent<MeshRenderer>().Mesh = StageArt.Pedestal;
        var top = rt.CreateObject(name + "Top", Root.Transform);
        top.Transform.LocalPosition = position + new Vector3(0f, StageArt.PedestalHeight, 0f);
        return top.Transform;
    }

    /// <summary>Puts everything built under the stage so far on its layer.</summary>
    public void Seal() => Layers.Set(Root, Layer);

    /// <summary>
    /// Where the stage point <paramref name="point"/> shows, as an offset in reference pixels (y down) from the
    /// centre of a viewport <paramref name="viewHeight"/> reference pixels high: for laying widgets over props.
    /// </summary>
    public Vector2 ToViewOffset(Vector3 point, float viewHeight)
    {
        var eye = Camera.Transform.LocalPosition;
        var depth = point.Z - eye.Z;
        var pixelsPerUnit = viewHeight * 0.5f / (depth * MathF.Tan(Camera.FieldOfView * MathF.PI / 360f));
        return new Vector2((point.X - eye.X) * pixelsPerUnit, -(point.Y - eye.Y) * pixelsPerUnit);
    }

    // A rotation whose forward (+z) runs along the direction.
    private static Quaternion LookAlong(Vector3 direction)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
