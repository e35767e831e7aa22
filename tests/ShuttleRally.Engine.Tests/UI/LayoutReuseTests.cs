/*
 * Each named change is applied to a screen that has already been stepped and drawn, and the draw
 * list built straight afterwards, with no step between, must equal that of a newly built screen
 * given the same change before its first layout. The table of changes supplies both the case names
 * and the actions. The screen is therefore built the same way every time, and draw commands are
 * turned into rounded tuples that compare by value. Two further tests cover what a list comparison
 * alone leaves open: where a press lands after a move, and a turned branch that holds no widgets.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

/// <summary>
/// A steady screen is laid out once and the layout reused: whatever changes after it (a rectangle, a
/// widget's turn or scale, an object or graphic switched, a canvas's order, new or destroyed widgets,
/// the window) must show in the next draw list and reach the next step's pointers as a fresh layout would.
/// </summary>
public class LayoutReuseTests
{
    /// <summary>
    /// Two canvases of widgets, one panel under a plain (rect-less) holder, a 3D stage without widget parts, and
    /// widgets on no canvas yet.
    /// </summary>
    private sealed class Screen
    {
        public required UiFixture F;
        public required Canvas Canvas, Above;
        public required GameObject Holder, Stage, Loose;
        public required UiRect Panel, Other;
        public required Image Back;
        public required Text Label;
        public required Button Button;

        public static Screen Build(int width = 1280, int height = 720)
        {
            var f = new UiFixture(width, height);
            var canvas = f.Canvas("canvas");
            var above = f.Canvas("above", 1);
            var holder = f.Runtime.CreateObject("holder", canvas.Transform);
            // The holder has no rect of its own, so the panel is hung under its transform; this
            // puts a plain object between canvas and widget, whose scale and active state the
            // layout has to notice.
            var panel = RectUnder(f, holder.Transform, new Vector2(-200f, 0f), new Vector2(300f, 200f), "panel");
            var back = panel.GameObject.AddComponent<Image>();
            var label = f.Rect(panel, Vector2.Zero, new Vector2(200f, 60f), "label").GameObject.AddComponent<Text>();
            label.Value = "Play";
            var button = panel.GameObject.AddComponent<Button>();
            // A locked button puts its disabled tint on its target graphic, so retargeting it from
            // the image to the label changes colours in the draw list.
            button.Interactable = false;
            var other = f.Rect(above, new Vector2(300f, 0f), new Vector2(200f, 200f), "other");
            other.GameObject.AddComponent<Image>().Color = new Color32(200, 40, 40);
            var stage = f.Runtime.CreateObject("stage", canvas.Transform);
            f.Runtime.CreateObject("joint", stage.Transform);
            // With no canvas above it the card is left out of the draw list until a change gives
            // this root object one.
            var loose = f.Runtime.CreateObject("loose");
            RectUnder(f, loose.Transform, Vector2.Zero, new Vector2(100f, 100f), "card").GameObject.AddComponent<Image>();
            return new Screen
            {
                F = f, Canvas = canvas, Above = above, Holder = holder, Stage = stage, Loose = loose, Panel = panel, Other = other, Back = back, Label = label,
                Button = button,
            };
        }
    }

    /// <summary>
    /// The body is evaluated when the cases are asked for, after static fields are set, so it can
    /// stand above the dictionary it reads.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeTable.Keys);

    /// <summary>
    /// An entry added here becomes a test case by itself. It must alter something the draw list
    /// shows, and must work both on a screen already laid out and on one that never was.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> ChangeTable = new()
    {
        ["the panel moves"] = s => s.Panel.AnchoredPosition = new Vector2(150f, -80f),
        ["the panel grows"] = s => s.Panel.SizeDelta = new Vector2(500f, 260f),
        ["the panel's anchors and pivot move"] = s =>
        {
            // Y runs down the screen, so these anchors are the lower left corner of the parent,
            // while the zero pivot is the panel's own upper left.
            s.Panel.AnchorMin = s.Panel.AnchorMax = new Vector2(0f, 1f);
            s.Panel.Pivot = Vector2.Zero;
        },
        ["the holder above the panel scales"] = s => s.Holder.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f),
        ["the panel turns"] = s => s.Panel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f),
        ["the panel's image is switched off"] = s => s.Back.Enabled = false,
        ["the panel is deactivated"] = s => s.Panel.GameObject.SetActive(false),
        ["the holder is deactivated"] = s => s.Holder.SetActive(false),
        ["the upper canvas is disabled"] = s => s.Above.Enabled = false,
        ["the canvases change order"] = s => s.Above.SortOrder = -1,
        ["a new image is added"] = s => s.F.Rect(s.Panel, new Vector2(0f, 120f), new Vector2(80f, 30f), "badge").GameObject.AddComponent<Image>(),
        ["a graphic is added to a plain object"] = s => s.Holder.AddComponent<Image>(),
        ["widgets on no canvas get one"] = s => s.Loose.AddComponent<Canvas>(),
        ["the panel is destroyed"] = s => s.F.Runtime.Destroy(s.Panel.GameObject),
        ["the panel moves to the upper canvas"] = s => s.Panel.Transform.SetParent(s.Above.Transform, worldPositionStays: false),
        ["the button tints its text instead"] = s => s.Button.TargetGraphic = s.Label,
        ["the text changes"] = s => s.Label.Value = "Continue",
        ["the window is resized"] = s => s.F.Input.SetScreenSize(1024, 768),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_layout_shows_in_the_next_draw_list_as_in_a_fresh_layout(string change)
    {
        var reused = Screen.Build();
        reused.F.Host.Step();
        // Building this list leaves a layout in place to be reused. At 1280 by 720 the scale is
        // 2/3, so the panel's centre is at x = 640 - 200 * 2/3, about 506.67; once moved to 150 it
        // must be at 740.
        var before = Drawn(reused.F.Runtime);
        ChangeTable[change](reused);
        var after = Drawn(reused.F.Runtime);

        var fresh = Screen.Build();
        ChangeTable[change](fresh);

        // Without this check a change with no visible effect would pass, since two equal lists
        // prove nothing about reuse.
        Assert.NotEqual(before, after);
        Assert.Equal(Drawn(fresh.F.Runtime), after);
    }

    [Fact]
    public void A_button_moved_after_the_layout_takes_the_next_press_where_it_now_is()
    {
        var s = Screen.Build();
        s.Button.Interactable = true;
        var probe = s.Panel.GameObject.AddComponent<Probe>();
        s.Button.OnClick.AddListener(probe.Click);
        s.F.Host.Step();
        s.F.Runtime.Ui.BuildDrawList(new UiDrawList());

        // The panel is 300 wide, so it goes from -350..-50 to -750..-450 across. The two areas
        // don't overlap, and a press judged by the old layout would miss.
        s.Panel.AnchoredPosition = new Vector2(-600f, 300f);
        s.F.Tap(s.F.FromCentre(new Vector2(-600f, 300f)));

        Assert.Equal(1, probe.Clicks);
    }

    [Fact]
    public void Turning_a_stage_without_widget_parts_leaves_the_widgets_where_they_are()
    {
        var s = Screen.Build();
        s.F.Host.Step();
        var before = Drawn(s.F.Runtime);

        // Neither the stage nor its joint has a widget beneath it, so both changes must leave the
        // list as it was.
        s.Stage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        s.Stage.Transform.Children[0].LocalScale = new Vector3(3f);

        Assert.Equal(before, Drawn(s.F.Runtime));
        // A widget put on the stage later is placed through its turn.
        var badge = RectUnder(s.F, s.Stage.Transform, Vector2.Zero, new Vector2(100f, 20f), "badge");
        badge.GameObject.AddComponent<Image>();
        s.F.Runtime.Ui.BuildDrawList(new UiDrawList());
        Assert.NotEqual(0f, badge.ScreenRect.Rotation);
    }

    /// <summary>
    /// Takes a bare transform as parent, so that a rect can be placed under objects that have
    /// neither a canvas nor a rect.
    /// </summary>
    private static UiRect RectUnder(UiFixture f, Transform parent, Vector2 offset, Vector2 size, string name)
    {
        var rect = f.Runtime.CreateObject(name, parent).AddComponent<UiRect>();
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Every call fills a list of its own and copies the values out, so an earlier result stays as
    /// it was when the screen is drawn again. Order counts in the comparison, which is how a change
    /// of canvas order shows.
    /// </summary>
    private static List<(UiDrawKind, Vector2, Vector2, float, Color32, string?)> Drawn(Runtime runtime)
    {
        var list = new UiDrawList();
        runtime.Ui.BuildDrawList(list);
        return list.Commands.ToArray().Select(c => (c.Kind, Round(c.Center), Round(c.Size), MathF.Round(c.Rotation, 2), c.Color, c.Text)).ToList();
    }

    /// <summary>
    /// Hundredths of a pixel are enough to see a move and coarse enough to absorb most
    /// floating-point noise between two ways to the same layout.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));
}
