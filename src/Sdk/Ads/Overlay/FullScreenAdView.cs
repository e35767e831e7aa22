/*
 * Plays one full-screen advert on a canvas that is built once, kept disabled between adverts and
 * reused. Show resets the clock, fills in the creative, enables the canvas and tells the listener
 * it started. Each Tick then adds real seconds, moves the picture and progress bar, and reports
 * the end of a video. Refresh turns the elapsed time into the button's state and the countdown
 * text, and OnButton takes the advert down and reports the close. The canvas's Enabled flag is the
 * record of whether an advert is showing.
 */
using System.Numerics;
using ShuttleRally.Engine.Core;
using ShuttleRally.Engine.UI;

namespace ShuttleRally.Sdk.Ads.Overlay;

/// <summary>
/// The one full-screen advert at a time: its canvas covers the whole game and takes every press and key
/// while shown. Time runs on real seconds, so it plays over a paused match. The corner button closes or
/// skips once allowed (also Esc, Enter and the pad); before then a countdown stands beside it.
/// </summary>
internal sealed class FullScreenAdView
{
    private readonly Runtime _runtime;
    private readonly Canvas _canvas;
    private readonly Image _scrim;
    private readonly UiRect _badgeRect;
    private readonly Text _badge;
    private readonly Text _advertiser;
    private readonly Image _pictureFrame;
    private readonly RawImage _picture;
    private readonly UiRect _pictureRect;
    /// <summary>
    /// Transform of the frame, not of the image inside it, so the breathing motion scales both.
    /// </summary>
    private readonly Transform _pictureTransform;
    private readonly Text _headline;
    private readonly Text _body;
    private readonly Image _call;
    private readonly Text _callText;
    private readonly GameObject _bar;
    private readonly Image _barFill;
    private readonly Text _status;
    private readonly GameObject _button;
    private readonly Text _buttonText;

    private FullScreenKind _kind;
    /// <summary>
    /// Set by Show and cleared by OnButton before OnClosed is sent, so one advert is reported
    /// closed only once.
    /// </summary>
    private IFullScreenListener? _listener;
    private float _elapsed;
    /// <summary>
    /// Set by Tick when a video's length is reached and reset only by Show; it decides the button's
    /// label and the value passed to OnClosed.
    /// </summary>
    private bool _finished;
    /// <summary>
    /// Step in which Show ran; OnButton ignores presses during that same step.
    /// </summary>
    private long _shownAtStep;

    public FullScreenAdView(Runtime rt, GameObject canvasObject)
    {
        _runtime = rt;
        _canvas = canvasObject.AddComponent<Canvas>();
        _canvas.SortOrder = Canvas.ServiceOverlaySortOrder;
        _canvas.BlocksInputBelow = true;
        _canvas.Enabled = false;
        var root = canvasObject.Transform;

        _scrim = AdWidgets.Box(AdWidgets.Stretch(rt, "Backdrop", root), AdLook.Scrim, 0f, catchesPointer: true);

        _badgeRect = AdWidgets.Anchored(rt, "Badge", root, Vector2.Zero, AdLook.CornerInset, AdLook.FullBadgeSize);
        AdWidgets.Box(_badgeRect.GameObject, AdLook.Badge, AdLook.FullBadgeSize.Y * 0.3f);
        _badge = AdWidgets.Label(AdWidgets.Stretch(rt, "Text", _badgeRect.Transform), AdLook.FullBadgeFontSize, AdLook.DarkText, bold: true);
        // Offset by the test badge's width whichever badge is shown, so the advertiser's name
        // keeps its place when Show resizes the badge.
        var advertiser = AdWidgets.Anchored(rt, "Advertiser", root, Vector2.Zero,
            AdLook.CornerInset + new Vector2(AdLook.FullTestBadgeSize.X + AdLook.StatusGap, 0f), AdLook.AdvertiserSize);
        _advertiser = AdWidgets.Label(advertiser.GameObject, AdLook.AdvertiserFontSize, AdLook.Text, bold: true, TextAlignment.Left);

        // Adds the frame's thickness on both sides in each direction: an 800 by 400 picture with a
        // frame of 10 needs 820 by 420.
        var frame = AdWidgets.Centered(rt, "Picture", root, AdLook.PictureOffset, AdLook.PictureSize + new Vector2(2f * AdLook.PictureFrame));
        _pictureTransform = frame.Transform;
        _pictureFrame = AdWidgets.Box(frame.GameObject, AdLook.Frame, 28f);
        _pictureRect = AdWidgets.Centered(rt, "Image", frame.Transform, Vector2.Zero, AdLook.PictureSize);
        _picture = _pictureRect.GameObject.AddComponent<RawImage>();

        _headline = AdWidgets.Label(AdWidgets.Centered(rt, "Headline", root, AdLook.HeadlineOffset, AdLook.HeadlineSize).GameObject,
            AdLook.HeadlineFontSize, AdLook.Text, bold: true);
        _headline.Shadow = true;
        _body = AdWidgets.Label(AdWidgets.Centered(rt, "Body", root, AdLook.BodyOffset, AdLook.BodySize).GameObject,
            AdLook.BodyFontSize, AdLook.Text.WithAlpha((byte)215), bold: false);
        var call = AdWidgets.Centered(rt, "CallToAction", root, AdLook.CallOffset, AdLook.CallSize);
        _call = AdWidgets.Box(call.GameObject, AdLook.ButtonBack, AdLook.CallSize.Y * 0.5f);
        _callText = AdWidgets.Label(AdWidgets.Stretch(rt, "Text", call.Transform), AdLook.CallFontSize, AdLook.DarkText, bold: true);

        _bar = AdWidgets.Anchored(rt, "Progress", root, new Vector2(0.5f, 1f), AdLook.BarOffset, AdLook.BarSize).GameObject;
        AdWidgets.Box(_bar, AdLook.BarBack, AdLook.BarSize.Y * 0.5f);
        var fill = AdWidgets.Stretch(rt, "Fill", _bar.Transform);
        _barFill = AdWidgets.Box(fill, AdLook.Badge, AdLook.BarSize.Y * 0.5f);

        // Measured leftwards from the right edge, past the inset, the button and a gap. An inset
        // of 20, a button 60 wide and a gap of 10 give -90.
        var statusOffset = new Vector2(-(AdLook.CornerInset.X + AdLook.CloseSize.X + AdLook.StatusGap), AdLook.CornerInset.Y);
        _status = AdWidgets.Label(AdWidgets.Anchored(rt, "Status", root, new Vector2(1f, 0f), statusOffset, AdLook.StatusSize).GameObject,
            AdLook.StatusFontSize, AdLook.Text, bold: true, TextAlignment.Right);
        var (button, label) = AdWidgets.CloseButton(rt, "CloseButton", root, new Vector2(1f, 0f), new Vector2(-AdLook.CornerInset.X, AdLook.CornerInset.Y),
            AdLook.CloseSize, OnButton);
        _button = button.GameObject;
        _buttonText = label;
    }

    public bool IsShowing => _canvas.Enabled;

    /// <summary>The corner button is there to press (closing or skipping is allowed now).</summary>
    public bool CanLeave => IsShowing && _button.ActiveSelf;

    /// <summary>The advert on show is a video that has played to the end.</summary>
    public bool HasFinished => IsShowing && _finished;

    /// <summary>
    /// Keeps the last advert's kind after it has closed, and reads as Interstitial before the first
    /// Show, so check IsShowing first.
    /// </summary>
    public FullScreenKind Kind => _kind;

    /// <summary>
    /// Call it only when nothing is showing, as Placement.Show ensures: it replaces the listener
    /// without sending OnClosed to the one before.
    /// </summary>
    public void Show(FullScreenKind kind, AdCreative creative, bool test, IFullScreenListener? listener)
    {
        _kind = kind;
        _listener = listener;
        _elapsed = 0f;
        _finished = false;
        _shownAtStep = _runtime.Time.StepCount;

        // Takes the creative's colour but the scrim's alpha, so the backdrop's opacity is the same
        // for every advert.
        _scrim.Color = creative.Background.WithAlpha(AdLook.Scrim.A);
        _badge.Value = test ? AdTexts.TestBadge : AdTexts.Badge;
        _badgeRect.SizeDelta = test ? AdLook.FullTestBadgeSize : AdLook.FullBadgeSize;
        _advertiser.Value = creative.Advertiser;
        _pictureFrame.Color = creative.Accent.WithAlpha((byte)90);
        // Without a picture the icon stands square in the frame rather than stretched across it.
        _picture.Texture = creative.Image ?? creative.Icon;
        // Set in both cases because the rect is reused and may still have the size the last advert
        // needed.
        _pictureRect.SizeDelta = creative.Image != null ? AdLook.PictureSize : new Vector2(AdLook.IconInPicture, AdLook.IconInPicture);
        _headline.Value = creative.Headline;
        _body.Value = creative.Body;
        _call.Color = creative.Accent;
        _callText.Value = creative.CallToAction;
        // An interstitial has no length, so it has no progress to show.
        _bar.SetActive(kind != FullScreenKind.Interstitial);
        _barFill.FillAmount = 0f;
        _pictureTransform.LocalScale = Vector3.One;
        _canvas.Enabled = true;
        // Needs the kind, clock and finished flag set above. Without it the button and status
        // would keep the last advert's state until the first Tick.
        Refresh();
        // Sent last, so a listener that asks already finds the advert showing.
        _listener?.OnStarted();
    }

    /// <summary>Advances the advert by <paramref name="seconds"/> of real time.</summary>
    public void Tick(float seconds)
    {
        if (!IsShowing) return;
        _elapsed += seconds;
        // Swings around 1 by BreatheShare, BreatheRate times a second, starting from the scale of
        // 1 that Show sets.
        var breathe = 1f + AdLook.BreatheShare * MathF.Sin(_elapsed * AdLook.BreatheRate * 2f * MathF.PI);
        _pictureTransform.LocalScale = new Vector3(breathe, breathe, 1f);
        var length = Length(_kind);
        // The length test keeps interstitials from dividing by zero. At 12 of 30 seconds the bar
        // stands at 0.4; the clamp holds it at 1 while a finished video waits to be closed.
        if (length > 0f) _barFill.FillAmount = Math.Clamp(_elapsed / length, 0f, 1f);
        // The flag makes OnFinished fire once per showing, although the clock runs on past the
        // end.
        if (!_finished && length > 0f && _elapsed >= length)
        {
            _finished = true;
            _listener?.OnFinished();
        }
        // Runs after the end check, so the tick that finishes a video also changes its button to
        // Close.
        Refresh();
    }

    private void Refresh()
    {
        switch (_kind)
        {
            case FullScreenKind.Interstitial:
                // With a delay of 5 seconds and 3.2 elapsed, 1.8 are left: no button, and the
                // countdown shows. At exactly 0 the button replaces the countdown.
                var left = AdLook.InterstitialCloseDelay - _elapsed;
                SetButton(left <= 0f, AdTexts.Close);
                _status.Value = left > 0f ? AdTexts.For(AdTexts.CloseIn, left) : string.Empty;
                break;
            case FullScreenKind.Video:
                var skipIn = AdLook.VideoSkipDelay - _elapsed;
                // Finishing also brings up the button, so a video shorter than the skip delay can
                // still be closed.
                SetButton(_finished || skipIn <= 0f, _finished ? AdTexts.Close : AdTexts.Skip);
                _status.Value = !_finished && skipIn > 0f ? AdTexts.For(AdTexts.SkipIn, skipIn) : string.Empty;
                break;
            default:
                // A rewarded video can be left from the start; the countdown beside the button
                // runs to the reward, not to the skip. It uses the same length as Tick, so it
                // gives way to the earned text when the video finishes.
                SetButton(true, _finished ? AdTexts.Close : AdTexts.Skip);
                _status.Value = _finished ? AdTexts.RewardEarned : AdTexts.For(AdTexts.RewardIn, AdLook.RewardedLength - _elapsed);
                break;
        }
    }

    private void SetButton(bool shown, string label)
    {
        // The active state set here is what CanLeave reads, so hiding the button also makes
        // OnButton refuse to close.
        if (_button.ActiveSelf != shown) _button.SetActive(shown);
        _buttonText.Value = label;
    }

    // Close once finished or allowed; before the end of a video it is a skip.
    private void OnButton()
    {
        // The press that opened the advert must not also close it.
        if (!CanLeave || _runtime.Time.StepCount == _shownAtStep) return;
        // Copied and cleared before the callback, since the listener may call Show from OnClosed.
        // That resets the finished flag and stores a new listener, which clearing afterwards would
        // lose. Disabling the canvas first also lets such a caller see the screen as free.
        var finished = _finished;
        var listener = _listener;
        _listener = null;
        _canvas.Enabled = false;
        listener?.OnClosed(finished);
    }

    /// <summary>
    /// Zero means no end: Tick then leaves the bar alone and never finishes the advert, so an
    /// interstitial closes with finished false.
    /// </summary>
    private static float Length(FullScreenKind kind) => kind switch
    {
        FullScreenKind.Video => AdLook.VideoLength,
        FullScreenKind.RewardedVideo => AdLook.RewardedLength,
        _ => 0f,
    };
}
