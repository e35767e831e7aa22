using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Game.Progress;

/// <summary>
/// Hides other canvases while its object shows. A screen drawn through the camera sits under every
/// canvas drawn over the screen, so those of the match would otherwise cover it.
/// </summary>
public sealed class CoveredCanvases : Behaviour
{
    public List<Canvas> canvases = new();

    protected override void OnEnable() => Show(false);

    protected override void OnDisable() => Show(true);

    private void Show(bool shown)
    {
        for (var i = 0; i < canvases.Count; i++) canvases[i].Enabled = shown;
    }
}
