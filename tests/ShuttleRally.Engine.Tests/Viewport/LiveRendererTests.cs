/*
 * Compares RenderRegistry.LiveRenderers before and after changes to a small tree of objects. The
 * theory builds one cast, reads the list, applies the change named by its argument and reads
 * again, with the expected answer worked out anew from the object states. The second test does the
 * same with several casts, most of them switched off. The arrays are matched element by element,
 * so order counts as well as content.
 */
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.Tests.Core;

namespace ShuttleRally.Engine.Tests.Viewport;

/// <summary>
/// The registry keeps the renderers on active objects between frames; every change of the
/// hierarchy after it was last asked must show in the next answer, or a renderer is drawn while
/// switched off or never drawn again.
/// </summary>
public class LiveRendererTests
{
    private readonly EngineFixture _f = new();

    // A cast member: a body under a root, its racket one level down.
    private sealed record Cast(GameObject Root, GameObject Body, MeshRenderer BodyMesh, GameObject Racket, MeshRenderer RacketMesh);

    /// <summary>
    /// Arguments are evaluated left to right, so the body's renderer is added before the racket's;
    /// the expected arrays rely on that order.
    /// </summary>
    private Cast Build()
    {
        var root = _f.Runtime.CreateObject("player");
        var body = _f.Runtime.CreateObject("body", root.Transform);
        var racket = _f.Runtime.CreateObject("racket", body.Transform);
        return new Cast(root, body, body.AddComponent<MeshRenderer>(), racket, racket.AddComponent<MeshRenderer>());
    }

    /// <summary>
    /// Each string must equal a case label in the switch below. One without a match would change
    /// nothing, and the test would pass without checking anything.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "root switched off",
        "racket switched off",
        "racket moved under a switched-off object",
        "body destroyed",
        "root switched off and on again",
        "a renderer added after the body came back on",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_last_answer_shows_in_the_next(string change)
    {
        var cast = Build();
        var extra = (MeshRenderer?)null;
        // This read gives the registry an answer to keep, which the change below then makes out of
        // date.
        Assert.Equal(new[] { cast.BodyMesh, cast.RacketMesh }, _f.Runtime.Rendering.LiveRenderers);

        switch (change)
        {
            case "root switched off":
                cast.Root.SetActive(false);
                break;
            case "racket switched off":
                cast.Racket.SetActive(false);
                break;
            case "racket moved under a switched-off object":
                var shelf = _f.Runtime.CreateObject("shelf");
                shelf.SetActive(false);
                // The racket's own switch stays on; only its new parent makes it inactive.
                cast.Racket.Transform.SetParent(shelf.Transform);
                break;
            case "body destroyed":
                _f.Runtime.Destroy(cast.Body);
                break;
            case "root switched off and on again":
                cast.Root.SetActive(false);
                // Read while the root is off, so the kept answer lacks this cast and switching on
                // has to bring it back.
                _ = _f.Runtime.Rendering.LiveRenderers;
                cast.Root.SetActive(true);
                break;
            case "a renderer added after the body came back on":
                cast.Body.SetActive(false);
                _ = _f.Runtime.Rendering.LiveRenderers;
                cast.Body.SetActive(true);
                extra = _f.Runtime.CreateObject("spare", cast.Body.Transform).AddComponent<MeshRenderer>();
                break;
        }

        // Filters every registered renderer by the state of its object, so one expression serves
        // all the changes.
        var expected = _f.Runtime.Rendering.Renderers.Where(r => !r.GameObject.IsDestroyed && r.GameObject.ActiveInHierarchy).ToArray();
        Assert.Equal(expected, _f.Runtime.Rendering.LiveRenderers);
        // If the new renderer had never been registered, it would be missing from both sides above
        // and the comparison would still pass.
        if (extra != null) Assert.Contains(extra, _f.Runtime.Rendering.LiveRenderers);
    }

    [Fact]
    public void Switched_off_cast_members_are_left_out_until_one_comes_on()
    {
        var casts = Enumerable.Range(0, 5).Select(_ => Build()).ToArray();
        foreach (var c in casts.Skip(1)) c.Root.SetActive(false);

        Assert.Equal(new[] { casts[0].BodyMesh, casts[0].RacketMesh }, _f.Runtime.Rendering.LiveRenderers);

        casts[0].Root.SetActive(false);
        // One cast goes off and another comes on between two reads. Two renderers are live before
        // and after, so comparing counts could not reveal the change.
        casts[3].Root.SetActive(true);
        Assert.Equal(new[] { casts[3].BodyMesh, casts[3].RacketMesh }, _f.Runtime.Rendering.LiveRenderers);
    }
}
