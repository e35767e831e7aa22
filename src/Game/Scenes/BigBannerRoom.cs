using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Widgets;
using ShuttleRally.Sdk.Ads;
using A = ShuttleRally.Game.Scenes.AdSceneData;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// Keeps a dialog clear of the big banner: while the banner shows in its corner (bottom right, see
/// <see cref="AdSceneData.BigBannerPosition"/>) the dialog moves left just far enough; otherwise it stays where it was put.
/// </summary>
public static class BigBannerRoom
{
    private const float ReferenceWidth = 1920f;

    private static readonly Func<bool> BigBannerShows = () => myAdManager.instance?.bigBanner?.IsVisible == true;

    public static void Keep(Transform dialog, Vector2 dialogSize)
    {
        var rect = dialog.GameObject.GetComponent<UiRect>()!;
        var bannerLeft = ReferenceWidth * 0.5f - myAdManager.BigBannerSize.Width * AdSize.ReferencePixelsPerUnit - A.NativeCardGap;
        var room = dialog.GameObject.AddComponent<MakeRoomFor>();
        room.rect = rect;
        room.neighbourShows = BigBannerShows;
        room.alone = rect.AnchoredPosition;
        room.beside = new Vector2(MathF.Min(rect.AnchoredPosition.X, bannerLeft - dialogSize.X * 0.5f), rect.AnchoredPosition.Y);
    }
}
