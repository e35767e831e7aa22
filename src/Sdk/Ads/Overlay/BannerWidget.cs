/*
 * Builds the widget tree for one banner, fills it with a creative and pulses its button. The
 * constructor picks the strip or rectangle layout once from the size, creates the parts and leaves
 * them hidden. Fill then writes texts, textures and colours into that fixed layout and can be
 * called again for another creative. SetVisible switches the root on or off, and Animate, given
 * the current time, scales the call to action while the root is active.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>
/// One banner on the overlay: a strip (icon, headline, call to action) or, when tall, a rectangle
/// (picture, headline, body, call to action). It catches presses on itself, so they do not reach the game below.
/// </summary>
internal sealed class BannerWidget
{
    private readonly GameObject _root;
    private readonly Image _card;
    private readonly RawImage _icon;
    /// <summary>
    /// Null in a strip. The null test also tells IsRectangle and Fill which layout was built, so it
    /// must be set in the rectangle branch only.
    /// </summary>
    private readonly RawImage? _picture;
    /// <summary>
    /// Full size of the picture area, kept because Fill may shrink the rect to a square and a later
    /// Fill must restore it. It stays zero in a strip, where nothing reads it.
    /// </summary>
    private readonly Vector2 _pictureSize;
    private readonly Text _headline;
    private readonly Text? _body;
    private readonly Image _call;
    private readonly Text _callText;
    private readonly Text _badge;
    /// <summary>
    /// Kept for Fill, which changes the badge's width but takes its height from here.
    /// </summary>
    private readonly UiRect _badgeRect;
    /// <summary>
    /// Parent of the button's text as well as holder of its box, so scaling it moves both together.
    /// </summary>
    private readonly Transform _callTransform;

    /// <summary>
    /// Offsets grow rightwards and downwards from the anchor, so parts anchored to the right or
    /// bottom edge take negative offsets to move inwards.
    /// </summary>
    public BannerWidget(Runtime rt, Transform canvas, AdSize size, AdPosition position)
    {
        var w = size.ReferenceWidth;
        var h = size.ReferenceHeight;
        var m = AdLook.BannerMargin;
        var rect = AdWidgets.Anchored(rt, "Banner", canvas, Anchor(position), Vector2.Zero, new Vector2(w, h));
        _root = rect.GameObject;
        _card = AdWidgets.Box(_root, AdLook.Card, AdLook.BannerCorner, catchesPointer: true);
        _card.OutlineWidth = AdLook.BannerOutline;

        var top = new Vector2(0f, 0f);
        // The choice uses the advert's own Height, while the geometry below is worked out from the
        // reference width and height.
        if (size.Height < AdLook.StripLimit)
        {
            // Leaves one margin above and below the icon, which is centred vertically.
            var iconSide = h - 2f * m;
            _icon = AdWidgets.Anchored(rt, "Icon", _root.Transform, new Vector2(0f, 0.5f), new Vector2(m, 0f), new Vector2(iconSide, iconSide)).GameObject.AddComponent<RawImage>();
            var callSize = new Vector2(w * 0.3f, h - 3f * m);
            var call = AdWidgets.Anchored(rt, "CallToAction", _root.Transform, new Vector2(1f, 0.5f), new Vector2(-m, 0f), callSize);
            _callTransform = call.Transform;
            _call = AdWidgets.Box(call.GameObject, AdLook.ButtonBack, callSize.Y * 0.5f);
            _callText = AdWidgets.Label(AdWidgets.Stretch(rt, "Text", call.Transform), h * 0.28f, AdLook.DarkText, bold: true);
            // The four margins lie left of the icon, between icon and text, between text and
            // button, and right of the button. With w 640, h 100 and m 10, the icon is 80 and the
            // button 192 wide, leaving 328: the text runs from 100 to 428 and the button starts at
            // 438.
            var textWidth = w - iconSide - callSize.X - 4f * m;
            var headline = AdWidgets.Anchored(rt, "Headline", _root.Transform, new Vector2(0f, 0.5f), new Vector2(iconSide + 2f * m, h * 0.16f), new Vector2(textWidth, h * 0.5f));
            _headline = AdWidgets.Label(headline.GameObject, h * 0.3f, AdLook.Text, bold: true, TextAlignment.Left);
            // Scales the badge with the strip: full size at a reference height of 100, half size
            // at 50.
            _badgeRect = AdWidgets.Anchored(rt, "Badge", _root.Transform, new Vector2(0f, 0f), new Vector2(iconSide + 2f * m, m * 0.6f), AdLook.BadgeSize * (h / 100f));
        }
        else
        {
            // The picture fills the width between the side margins and is half as high as it is
            // wide: w 600 and m 10 give 580 by 290.
            var pictureSize = new Vector2(w - 2f * m, (w - 2f * m) * 0.5f);
            _pictureSize = pictureSize;
            _picture = AdWidgets.Anchored(rt, "Picture", _root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, m), pictureSize).GameObject.AddComponent<RawImage>();
            var iconSide = h * 0.16f;
            // One margin above the picture and one below it; icon, headline and body are all
            // placed from this line down.
            var textTop = m * 2f + pictureSize.Y;
            _icon = AdWidgets.Anchored(rt, "Icon", _root.Transform, new Vector2(0f, 0f), new Vector2(m * 1.5f, textTop), new Vector2(iconSide, iconSide)).GameObject.AddComponent<RawImage>();
            // The 4m taken off the width are 1.5m at the left edge, m between icon and headline,
            // and 1.5m at the right edge.
            var headline = AdWidgets.Anchored(rt, "Headline", _root.Transform, new Vector2(0f, 0f), new Vector2(iconSide + m * 2.5f, textTop), new Vector2(w - iconSide - m * 4f, iconSide));
            _headline = AdWidgets.Label(headline.GameObject, h * 0.064f, AdLook.Text, bold: true, TextAlignment.Left);
            var body = AdWidgets.Anchored(rt, "Body", _root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, textTop + iconSide + m * 0.5f), new Vector2(w - 3f * m, h * 0.13f));
            _body = AdWidgets.Label(body.GameObject, h * 0.046f, AdLook.Text.WithAlpha((byte)210), bold: false, TextAlignment.TopLeft);
            var callSize = new Vector2(w * 0.5f, h * 0.11f);
            var call = AdWidgets.Anchored(rt, "CallToAction", _root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -m), callSize);
            _callTransform = call.Transform;
            _call = AdWidgets.Box(call.GameObject, AdLook.ButtonBack, callSize.Y * 0.5f);
            _callText = AdWidgets.Label(AdWidgets.Stretch(rt, "Text", call.Transform), callSize.Y * 0.42f, AdLook.DarkText, bold: true);
            _badgeRect = AdWidgets.Anchored(rt, "Badge", _root.Transform, top, new Vector2(m * 1.8f, m * 1.8f), AdLook.BadgeSize);
        }
        AdWidgets.Box(_badgeRect.GameObject, AdLook.Badge, AdLook.BadgeSize.Y * 0.3f);
        // The font size follows the badge's actual height, which in a strip was already scaled
        // above.
        _badge = AdWidgets.Label(AdWidgets.Stretch(rt, "Text", _badgeRect.Transform), _badgeRect.SizeDelta.Y * 0.7f, AdLook.DarkText, bold: true);
        _root.SetActive(false);
    }

    public bool Visible => _root.ActiveSelf;

    /// <summary>Laid out as a rectangle with a picture rather than as a strip.</summary>
    public bool IsRectangle => _picture != null;

    public void Fill(AdCreative creative, bool test)
    {
        _card.Color = creative.Background;
        _card.OutlineColor = creative.Accent;
        _icon.Texture = creative.Icon;
        if (_picture != null)
        {
            // Without a picture the icon stands square in the picture's place rather than stretched across it.
            _picture.Texture = creative.Image ?? creative.Icon;
            // The square's side is the picture area's height, so 580 by 290 becomes 290 by 290.
            // Both cases set the size, since the previous creative may have left the other one.
            _picture.GameObject.GetComponent<UiRect>()!.SizeDelta = creative.Image != null ? _pictureSize : new Vector2(_pictureSize.Y, _pictureSize.Y);
        }
        _headline.Value = creative.Headline;
        if (_body != null) _body.Value = creative.Body;
        _call.Color = creative.Accent;
        _callText.Value = creative.CallToAction;
        _badge.Value = test ? AdTexts.TestBadge : AdTexts.Badge;
        var badgeHeight = _badgeRect.SizeDelta.Y;
        // Scales the chosen badge width by the same factor as the height. If BadgeSize were 60 by
        // 30 and the badge stood 15 high, a test width of 90 would become 45. The height is left
        // alone, so repeated calls do not shrink or grow the badge.
        var badgeWidth = (test ? AdLook.TestBadgeSize.X : AdLook.BadgeSize.X) * badgeHeight / AdLook.BadgeSize.Y;
        _badgeRect.SizeDelta = new Vector2(badgeWidth, badgeHeight);
    }

    public void SetVisible(bool visible) => _root.SetActive(visible);

    /// <summary>The call to action pulses gently, on real time.</summary>
    public void Animate(double time)
    {
        if (!_root.ActiveSelf) return;
        // Swings between 1 - PulseShare and 1 + PulseShare, PulseRate times per unit of time. The
        // product is taken in double and narrowed only for the sine. The scale is computed afresh
        // from the time, so skipped calls cause no drift.
        var pulse = 1f + AdLook.PulseShare * MathF.Sin((float)(time * AdLook.PulseRate * 2.0 * Math.PI));
        _callTransform.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    /// <summary>
    /// X runs from 0 at the left to 1 at the right, Y from 0 at the top to 1 at the bottom. A
    /// position not listed lands in the centre.
    /// </summary>
    private static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => new Vector2(0.5f, 0f),
        AdPosition.Bottom => new Vector2(0.5f, 1f),
        AdPosition.TopLeft => new Vector2(0f, 0f),
        AdPosition.TopRight => new Vector2(1f, 0f),
        AdPosition.BottomLeft => new Vector2(0f, 1f),
        AdPosition.BottomRight => new Vector2(1f, 1f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
