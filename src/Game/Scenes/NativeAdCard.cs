using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.Rendering;
using ShuttleRally.Engine.UI;
using ShuttleRally.Game.Ads;
using ShuttleRally.Game.Widgets;
using A = ShuttleRally.Game.Scenes.AdSceneData;

namespace ShuttleRally.Game.Scenes;

/// <summary>
/// The card a native advert is put into: an "AD" badge, the ad-choices mark, icon, headline, advertiser,
/// picture and call to action. It starts inactive; the ad manager shows it once an advert is in it.
/// </summary>
public static class NativeAdCard
{
    // Until an advert brings a picture, the picture slot is a quiet panel rather than a white block.
    private static readonly Lazy<Texture> Blank = new(() => new Texture("NativeImageBlank", 1, 1, new[] { WidgetLook.QuietFill }));

    /// <summary>
    /// Puts the card beside <paramref name="dialog"/> (of <paramref name="dialogSize"/>, centred on <paramref name="panel"/>):
    /// while an advert is in the card the dialog moves left so that the two are centred together; without one it stays centred.
    /// With <paramref name="tallest"/> the card is scaled down to be no taller than that.
    /// </summary>
    public static NativeHolder BesideDialog(Runtime rt, Transform panel, Transform dialog, Vector2 dialogSize, float? tallest = null)
    {
        var scale = tallest is { } most ? MathF.Min(1f, most / A.NativeCardSize.Y) : 1f;
        var cardWidth = A.NativeCardSize.X * scale;
        var width = dialogSize.X + A.NativeCardGap + cardWidth;
        var rect = dialog.GameObject.GetComponent<UiRect>()!;
        var holder = Build(rt, panel, rect.AnchoredPosition + new Vector2((width - cardWidth) * 0.5f, 0f));
        holder.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var room = dialog.GameObject.AddComponent<MakeRoomFor>();
        room.rect = rect;
        room.neighbour = holder.GameObject;
        room.alone = rect.AnchoredPosition;
        room.beside = rect.AnchoredPosition + new Vector2((dialogSize.X - width) * 0.5f, 0f);
        return holder;
    }

    /// <summary>Builds the card on <paramref name="panel"/> (it must be a direct child of the panel handed to the ad manager).</summary>
    public static NativeHolder Build(Runtime rt, Transform panel, Vector2 offset)
    {
        var card = WidgetKit.Rect(rt, "NativeAd", panel, offset, A.NativeCardSize);
        WidgetKit.Panel(card.GameObject, WidgetLook.Card);
        var t = card.Transform;

        var badge = WidgetKit.Rect(rt, "Badge", t, A.NativeBadgeOffset, A.NativeBadgeSize);
        WidgetKit.Panel(badge.GameObject, new PanelStyle(WidgetLook.Accent, Color32.Clear, 0f, WidgetLook.BadgeRadius));
        WidgetKit.Label(rt, "Text", badge.Transform, A.NativeBadgeText, new TextStyle(A.NativeBadgeTextSize, WidgetLook.Ink, Bold: true),
            Vector2.Zero, A.NativeBadgeSize);

        var holder = card.GameObject.AddComponent<NativeHolder>();
        holder.adChoices = WidgetKit.Picture(rt, t, "AdChoices", Placement.Centre(A.NativeChoicesOffset, A.NativeChoicesSize));
        holder.adIcon = WidgetKit.Picture(rt, t, "Icon", Placement.Centre(A.NativeIconOffset, A.NativeIconSize), Blank.Value);
        holder.adHeadline = WidgetKit.Label(rt, "Headline", t, string.Empty, new TextStyle(A.NativeHeadlineTextSize, WidgetLook.Text, Bold: true),
            A.NativeHeadlineOffset, A.NativeHeadlineSize);
        holder.adHeadline.Alignment = TextAlignment.Left;
        holder.adAdvertiser = WidgetKit.Label(rt, "Advertiser", t, string.Empty, new TextStyle(A.NativeAdvertiserTextSize, WidgetLook.MutedText),
            A.NativeAdvertiserOffset, A.NativeAdvertiserSize);
        holder.adAdvertiser.Alignment = TextAlignment.Left;
        holder.adImage = WidgetKit.Picture(rt, t, "Image", Placement.Centre(A.NativeImageOffset, A.NativeImageSize), Blank.Value);

        var call = WidgetKit.Rect(rt, "CallToAction", t, A.NativeCallOffset, A.NativeCallSize);
        WidgetKit.Panel(call.GameObject, new PanelStyle(WidgetLook.Teal, Color32.Clear, 0f, A.NativeCallSize.Y * 0.5f));
        holder.adCallToAction = WidgetKit.Label(rt, "Text", call.Transform, string.Empty, new TextStyle(A.NativeCallTextSize, WidgetLook.Ink, Bold: true),
            Vector2.Zero, A.NativeCallSize);

        card.GameObject.SetActive(false);
        return holder;
    }
}
