/*
 * Builds the start-up logo screen from flat circles and two labels, then hands the moving pieces
 * to LogoMotion. Build first creates the persistent objects and starts the scene warm-up, then
 * lays out the background, glow, emblem, trail, shuttle and text. The emblem starts at zero scale
 * and the text fully transparent, so they stay unseen until something changes them through the
 * references LogoMotion holds.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Widgets;

namespace ShuttleRally.Game.Scenes.Logo;

/// <summary>
/// The logo scene: the game's emblem and name on a night-blue ground for five seconds. It is also
/// where the objects that live for the whole run are first created.
/// </summary>
public static class LogoScene
{
    private static readonly Color32 Ground = Color32.FromHex(0x14213D);
    private static readonly Color32 GroundGlow = Color32.FromHex(0x1F3A68);
    private static readonly Color32 EmblemRing = Color32.FromHex(0xFCA311);
    private static readonly Color32 EmblemFace = Color32.FromHex(0xFFFFFF);
    private static readonly Color32 Accent = Color32.FromHex(0xFFD166);
    private static readonly Color32 TitleColour = Color32.FromHex(0xFFFFFF);
    private static readonly Color32 TaglineColour = Color32.FromHex(0xE5E5E5);

    private const float EmblemSize = 360f;
    private const float EmblemRingWidth = 18f;
    private static readonly Vector2 EmblemCentre = new(0f, -110f);
    private const float TitleY = 200f;
    private const float TitleSize = 150f;
    private const float TaglineY = 300f;
    private const float TaglineSize = 44f;
    private const float ShuttleSize = 34f;
    private const int TrailDots = 6;
    private const int GlowRings = 5;
    private const float GlowSpread = 1.2f;
    private const byte GlowAlpha = 120;

    public static void Build(Runtime rt)
    {
        // GameSetup wraps the other two scenes so that the persistent objects are built before
        // them, but registers this Build directly, so the call has to be made here.
        PersistentObjects.Build(rt);
        rt.CreateObject("LoadingScreenRehearsal").AddComponent<LoadingScreenRehearsal>().warmUp = SceneWarmUp.Start();

        var camera = rt.CreateObject("Camera").AddComponent<Camera>();
        camera.Background = Ground;

        var canvasObject = rt.CreateObject("LogoCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        WidgetKit.Stretch(rt, "Background", root).AddComponent<Image>().Color = Ground;
        // A soft glow behind the emblem: rings that fade outward.
        for (var i = GlowRings; i >= 1; i--)
        {
            // Ring 5 is 360 * 2.2 = 792 wide and ring 1 is 360 * 1.24 = 446.4, so even the
            // smallest reaches past the 360 emblem.
            var size = EmblemSize * (1f + GlowSpread * i / GlowRings);
            var ring = WidgetKit.Rect(rt, "Glow" + i, root, EmblemCentre, new Vector2(size, size)).GameObject.AddComponent<Image>();
            ring.Shape = ImageShape.Circle;
            // The alpha runs against the size: 120 * 1 / 5 = 24 for the widest ring, up to 120 for
            // the innermost. The product comes before the integer division, which would otherwise
            // give 0 for all but ring 1.
            ring.Color = GroundGlow.WithAlpha((byte)(GlowAlpha * (GlowRings - i + 1) / GlowRings));
        }

        var emblem = WidgetKit.Rect(rt, "Emblem", root, EmblemCentre, new Vector2(EmblemSize, EmblemSize));
        var face = emblem.GameObject.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = EmblemFace;
        face.OutlineColor = EmblemRing;
        face.OutlineWidth = EmblemRingWidth;
        // The emblem pops in from nothing once its picture is drawn; until then the ground and its glow show.
        emblem.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        var trail = new UiRect[TrailDots];
        // Dots are created from the smallest to the largest and before the shuttle, yet trail[0]
        // is still the largest. Dot 0 is 34 * 6/7, about 29.1 wide, and dot 5 is 34 * 1/7, about
        // 4.9.
        for (var i = TrailDots - 1; i >= 0; i--)
        {
            var dotSize = ShuttleSize * (1f - (i + 1f) / (TrailDots + 1f));
            trail[i] = WidgetKit.Rect(rt, "Trail" + i, root, EmblemCentre, new Vector2(dotSize, dotSize));
            var dot = trail[i].GameObject.AddComponent<Image>();
            dot.Shape = ImageShape.Circle;
            // Integer division again: 200 * 6 / 7 gives 171 for dot 0 and 200 * 1 / 7 gives 28 for
            // dot 5.
            dot.Color = Accent.WithAlpha((byte)(200 * (TrailDots - i) / (TrailDots + 1)));
        }
        var shuttle = WidgetKit.Rect(rt, "Shuttle", root, EmblemCentre, new Vector2(ShuttleSize, ShuttleSize));
        var shuttleImage = shuttle.GameObject.AddComponent<Image>();
        shuttleImage.Shape = ImageShape.Circle;
        shuttleImage.Color = Accent;

        var title = WidgetKit.Label(rt, "Title", root, "ShuttleRally", TitleSize, new Vector2(0f, TitleY), new Vector2(1400f, 200f));
        title.Bold = true;
        title.Shadow = true;
        title.Color = TitleColour.WithAlpha((byte)0);
        var tagline = WidgetKit.Label(rt, "Tagline", root, "Smash. Rally. Win.", TaglineSize, new Vector2(0f, TaglineY), new Vector2(1000f, 80f));
        tagline.Color = TaglineColour.WithAlpha((byte)0);

        var motion = canvasObject.AddComponent<LogoMotion>();
        motion.emblem = emblem;
        motion.emblemImage = face;
        // GameSetup.Register has already called Start to begin the drawing early; this call is
        // made for its result, which LogoMotion keeps beside the image it belongs to.
        motion.emblemArt = Art.LogoArt.Start();
        motion.shuttle = shuttle;
        motion.trail = trail;
        motion.title = title;
        motion.tagline = tagline;
        motion.emblemCentre = EmblemCentre;

        // The full name is needed because a bare Logo here means the enclosing Logo namespace, not
        // the component.
        rt.CreateObject("Logo").AddComponent<ShuttleRally.Game.FrontEnd.Logo>();
    }
}
