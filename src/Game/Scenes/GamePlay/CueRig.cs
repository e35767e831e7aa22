/*
 * Wires up the rally's cues once and leaves their visuals hidden. Build puts the cue behaviours on
 * one RallyCues object and gives each the values and visuals it works on: Painted supplies the
 * meshes under the 3D root, Line the text panels under the canvas. Showing them is left to the
 * behaviours, which hold the renderers, objects and panels for it. Three behaviours go back to the
 * caller; the jump hint stays internal and knows the rally through the ring.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Art;
using ShuttleRally.Game.Match;
using ShuttleRally.Game.Widgets;
using C = ShuttleRally.Game.Scenes.GamePlay.CueSceneData;

namespace ShuttleRally.Game.Scenes.GamePlay;

/// <summary>
/// Builds what the screen tells the player during the rally from <see cref="CueSceneData"/>: the
/// meeting ring and the racket zone's footprint on the floor, the miss mark, and the serve call.
/// </summary>
public static class CueRig
{
    /// <summary>
    /// Y runs down from the top edge, so a larger offset puts a line lower on the screen.
    /// </summary>
    private static readonly Vector2 TopCentre = new(0.5f, 0f);

    public static (MeetRing Ring, MissMark Miss, ServeCall Call) Build(Runtime rt, Transform root, Transform canvas, GameManager gm, ShuttleCock shuttle)
    {
        var cues = rt.CreateObject("RallyCues", root);
        var ring = cues.AddComponent<MeetRing>();
        ring.gameManager = gm;
        ring.shuttleCock = shuttle;
        ring.ring = Painted(rt, "MeetRing", root, PropFactory.MarkerMesh);
        ring.footprint = Painted(rt, "RacketFootprint", root, PropFactory.FootprintMesh);
        // The ring lies at 0.008 and the footprint at 0.007, so where they overlap the ring is a
        // millimetre higher and the two surfaces never share a plane.
        ring.ringLift = C.RingLift;
        ring.footprintLift = C.FootprintLift;
        ring.ringColour = C.RingColour;
        ring.ringMetColour = C.RingMetColour;
        ring.footprintColour = C.FootprintColour;
        ring.footprintLiveColour = C.FootprintLiveColour;
        ring.fadeInTime = C.RingFadeInTime;
        ring.standingHeight = C.StandingHeight;
        ring.meetMargin = C.MeetMargin;

        var miss = cues.AddComponent<MissMark>();
        miss.gameManager = gm;
        miss.shuttleCock = shuttle;
        var dot = Painted(rt, "MissDot", root, PropFactory.MissDotMesh);
        dot.Tint = C.MissDotColour;
        // Undoes the hiding done by Painted: the miss mark is given whole objects, so these two
        // hide by active state, and activating one with its renderer still off would show nothing.
        dot.Enabled = true;
        dot.GameObject.SetActive(false);
        miss.dot = dot.GameObject;
        var stem = Painted(rt, "MissStem", root, PropFactory.MissStemMesh);
        stem.Tint = C.MissDotColour.WithAlpha(C.MissStemAlpha);
        stem.Enabled = true;
        stem.GameObject.SetActive(false);
        miss.stem = stem.GameObject;
        (miss.label, miss.labelText) = Line(rt, canvas, "MissLine", C.MissLabelOffset, C.MissLabelSize, C.MissLabelFontSize);
        miss.showTime = C.MissShowTime;
        miss.aboveText = C.MissAboveText;
        miss.belowText = C.MissBelowText;
        miss.inFrontText = C.MissInFrontText;
        miss.behindText = C.MissBehindText;
        miss.earlyText = C.MissEarlyText;
        miss.lateText = C.MissLateText;

        // Needs the ring built first. Its panel takes the miss line's offset and size, so the two
        // would cover each other if both were active.
        var hint = cues.AddComponent<JumpHint>();
        hint.ring = ring;
        (hint.panel, var hintLine) = Line(rt, canvas, "JumpHint", C.MissLabelOffset, C.MissLabelSize, C.MissLabelFontSize);
        hintLine.Value = C.JumpHintText;
        hintLine.Color = WidgetLook.Accent;
        hint.backLimit = C.WalkingBackLimit;
        hint.showTime = C.JumpHintTime;

        // The call line sits at 214 and the miss line at 290, both 64 high, which leaves 12 units
        // between them; a taller line must move too.
        var call = cues.AddComponent<ServeCall>();
        call.gameManager = gm;
        call.shuttleCock = shuttle;
        (call.panel, call.line) = Line(rt, canvas, "ServeCall", C.CallOffset, C.CallSize, C.CallFontSize);
        call.yourServeText = C.YourServeText;
        call.pointCallFormat = C.PointCallFormat;
        call.servesCallFormat = C.ServesCallFormat;
        call.servesCallTime = C.ServesCallTime;
        return (ring, miss, call);
    }

    /// <summary>A calm one-line panel under the score board; inactive.</summary>
    public static (GameObject Panel, Text Line) Line(Runtime rt, Transform canvas, string name, Vector2 offset, Vector2 size, float fontSize)
    {
        var rect = WidgetKit.Anchored(rt, name, canvas, TopCentre, offset, size);
        WidgetKit.Panel(rect.GameObject, WidgetLook.HudPanel);
        // The lines name the sides, and a name may be as wide as the line.
        var text = WidgetKit.OnOneLine(WidgetKit.Label(rt, "Text", rect.Transform, string.Empty, new TextStyle(fontSize, WidgetLook.Text, Bold: true), Vector2.Zero, size));
        // The whole panel is switched off, background included, so setting the text alone does not
        // bring the line up.
        rect.GameObject.SetActive(false);
        return (rect.GameObject, text);
    }

    // Floor paint and marks glow evenly whatever the light; hidden until a rally needs them.
    private static MeshRenderer Painted(Runtime rt, string name, Transform root, Mesh mesh)
    {
        var renderer = rt.CreateObject(name, root).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Lit = false;
        // Only the renderer is off; the object stays active, so setting Enabled is enough to show
        // it.
        renderer.Enabled = false;
        return renderer;
    }
}
