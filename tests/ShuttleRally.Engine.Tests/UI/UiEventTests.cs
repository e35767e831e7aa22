/*
 * Checks how UiEvent behaves when its listeners change while Invoke is still running. One test has
 * a listener remove itself, the other has a listener add a new one and invoke the event again from
 * inside. Both record calls by name in a list, so order and count are compared together.
 */
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void A_listener_that_removes_itself_does_not_make_the_next_one_miss_the_click()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        // Declared before the lambda so that the lambda can name itself and remove the same
        // delegate that was added.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            e.RemoveListener(once!);
        };
        e.AddListener(once);
        e.AddListener(() => calls.Add("always"));

        e.Invoke();
        e.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, calls);
    }

    [Fact]
    public void Listeners_added_during_a_click_are_called_from_the_next_one_and_nesting_works()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        var nested = false;
        e.AddListener(() =>
        {
            calls.Add("first");
            if (nested) return;
            // Set before the nested Invoke, so the second entry returns at the check above and the
            // recursion ends.
            nested = true;
            e.AddListener(() => calls.Add("added"));
            e.Invoke();
        });

        e.Invoke();

        // The nested invocation sees the added listener; the outer one does not call it again.
        Assert.Equal(new[] { "first", "first", "added" }, calls);
    }
}
