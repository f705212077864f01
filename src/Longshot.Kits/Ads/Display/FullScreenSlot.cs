/*
 * Turns the state of one full-screen presentation into UI. AdOverlay creates a slot for the ad the
 * stage holds, calls Refresh each frame, and removes the slot when the stage holds another ad or
 * none. The constructor picks a layout, and both layouts finish with Refresh so that the first
 * frame is already filled in. Time and the closing rules belong to the presentation: the slot
 * reads them, and its buttons ask for a close through Close. Parts that a layout lacks stay null,
 * which is why Refresh tests them.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Kits.Ads.Display;

/// <summary>
/// Draws the full-screen ad on screen: the interstitial card with its close button after
/// 3 s, the rewarded countdown "video" with its progress bar, or the app-open splash card.
/// Texts that count down change once per second and come from cached strings.
/// </summary>
internal sealed class FullScreenSlot
{
    /// <summary>
    /// Covers 0 to 15 seconds; the longest countdown here is the 6 s rewarded video. Raise it if a
    /// delay grows past 15.
    /// </summary>
    private const int CachedSeconds = 16;

    /// <summary>
    /// Indexed by the number of seconds, so entry 3 reads "Close in 3". The tables are static, so a
    /// new second picks a ready string instead of formatting one.
    /// </summary>
    private static readonly string[] CloseIn = Countdown("Close in {0}");
    private static readonly string[] RewardIn = Countdown("Watch to the end for your reward: {0} s");

    /// <summary>The close button of a rewarded ad that has not paid yet says what closing costs.</summary>
    private const string CloseWithoutReward = "Close (no reward)";
    private static readonly string[] ContinueIn = Countdown("Continuing in {0} s");
    private static readonly string[] Seconds = Countdown("{0}");

    private readonly GameObject root;
    private readonly FullScreenPresentation shown;
    private Button? close;
    /// <summary>
    /// Time until the close button appears; the splash has none, as it can be closed at once.
    /// </summary>
    private Text? countdown;
    /// <summary>
    /// Reward progress on a rewarded ad, or the automatic continue text on the splash; null for an
    /// interstitial.
    /// </summary>
    private Text? status;
    private Image? progress;
    private GameObject? videoTimer;
    private Text? videoSeconds;
    /// <summary>
    /// The icon holder of a rewarded ad, scaled as the video plays; null for other formats, so
    /// their picture stays still.
    /// </summary>
    private Transform? zoomed;
    private Button? callToAction;
    private Text? closeLabel;
    /// <summary>
    /// The second last written to the texts. Real values are never negative, so -1 makes the first
    /// Refresh write them.
    /// </summary>
    private int lastSeconds = -1;

    public FullScreenSlot(Canvas canvas, FullScreenPresentation presentation)
    {
        // Must be set before the layout is built, since the build methods and Refresh read it.
        shown = presentation;
        root = UiFactory.Image(canvas, UiPlace.Fill, new Color(0f, 0f, 0f, 0.94f), name: $"Full-screen {presentation.Format}").GameObject;
        if (presentation.Format == AdFormat.AppOpen) BuildSplash();
        else BuildCard();
    }

    /// <summary>
    /// AdOverlay compares this by reference with the stage's current ad, so a slot serves one
    /// presentation and is not reused for the next.
    /// </summary>
    public FullScreenPresentation Presentation => shown;

    public void Remove() => EngineObject.Destroy(root);

    /// <summary>Follows the ad's clock: countdowns, progress and the close button.</summary>
    public void Refresh()
    {
        // Runs each frame, ahead of the once-per-second check, so the movement is smooth: 3 s into
        // a 6 s video the bar is at 0.5 and the picture at scale 1.06.
        if (progress is not null) progress.FillAmount = shown.VideoProgress;
        // The "video": the picture slowly pushes in while it plays.
        if (zoomed is not null) zoomed.LocalScale = new Vector3(1f + 0.12f * shown.VideoProgress, 1f + 0.12f * shown.VideoProgress, 1f);
        // Comparing first means SetActive is called only when the state changes.
        if (close is not null && close.GameObject.ActiveSelf != shown.CanClose) close.GameObject.SetActive(shown.CanClose);
        if (shown.Format == AdFormat.Rewarded)
        {
            // The call to action would end the video, so it waits for the reward; the close button says what leaving early costs.
            if (callToAction is not null && callToAction.Interactable != shown.RewardEarned) callToAction.Interactable = shown.RewardEarned;
            string closeText = shown.RewardEarned ? "Close" : CloseWithoutReward;
            // Both wordings are string constants, so a reference check is enough each frame; a
            // mismatch would at worst write the same text again.
            if (closeLabel is not null && !ReferenceEquals(closeLabel.Value, closeText)) closeLabel.Value = closeText;
        }
        // Rounded up, so a started second still counts: at 1.2 s the app-open card has 3.8 s left
        // and shows 4. Zero appears only when the time is up.
        int seconds = shown.Format switch
        {
            AdFormat.Rewarded => shown.VideoSecondsLeft,
            AdFormat.AppOpen => (int)MathF.Ceiling(MathF.Max(0f, FullScreenPresentation.AppOpenAutoDismiss - shown.Elapsed)),
            _ => shown.SecondsUntilClose,
        };
        // Everything below runs only when the whole second changes. That is enough for the reward
        // text, because the reward is earned at the same moment the video's seconds reach 0.
        if (seconds == lastSeconds) return;
        lastSeconds = seconds;
        switch (shown.Format)
        {
            case AdFormat.Rewarded:
                if (status is not null) status.Value = shown.RewardEarned ? MobileAds.RewardEarnedText : Pick(RewardIn, seconds);
                if (videoSeconds is not null) videoSeconds.Value = Pick(Seconds, seconds);
                // Equal values mean the timer is in the wrong state, since it should show exactly
                // while the reward is not yet earned.
                if (videoTimer is not null && videoTimer.ActiveSelf == shown.RewardEarned) videoTimer.SetActive(!shown.RewardEarned);
                // Updated only when the video's second changes. This works because the 6 s video
                // and the 3 s close delay differ by whole seconds and so step together; a
                // fractional difference would make this text late.
                if (countdown is not null) countdown.Value = Pick(CloseIn, shown.SecondsUntilClose);
                break;
            case AdFormat.AppOpen:
                if (status is not null) status.Value = Pick(ContinueIn, seconds);
                break;
            default:
                if (countdown is not null) countdown.Value = Pick(CloseIn, seconds);
                break;
        }
        // The countdown and the close button share the top right corner, so one gives way to the
        // other. CanClose turns true as the countdown reaches 0, a step that passes the check
        // above.
        if (countdown is not null) countdown.Enabled = !shown.CanClose;
    }

    /// <summary>
    /// Layout for interstitial and rewarded ads, 960×520: art 430 wide on the left, texts from x =
    /// 470 to 920. A rewarded ad adds the timer, the progress bar and the status line.
    /// </summary>
    private void BuildCard()
    {
        var ad = shown.Fill.Creative;
        var card = UiFactory.Panel(root, UiPlace.Center(960f, 520f), new Color(0.07f, 0.08f, 0.1f, 0.98f), "Card");
        var art = AdArt.Card(card, UiPlace.TopLeft(0f, 0f, 430f, 520f), ad.Accent, UiTheme.PanelRadius, "Art");
        var iconHolder = UiFactory.Image(art, UiPlace.Center(300f, 300f), Color.Clear, name: "Icon");
        AdArt.Icon(iconHolder, ad.Icon, 300f, AdArt.Paper);
        if (shown.Format == AdFormat.Rewarded)
        {
            zoomed = iconHolder.Transform;
            var timer = UiFactory.Image(art, UiPlace.TopRight(18f, 18f, 64f, 64f), new Color(0f, 0f, 0f, 0.55f), name: "Video timer");
            timer.CornerRadius = 32f;
            timer.OutlineWidth = 3f;
            timer.OutlineColor = AdArt.Paper;
            videoTimer = timer.GameObject;
            videoSeconds = UiFactory.Label(timer, "", UiPlace.Fill, 30f, TextAnchor.MiddleCenter, AdArt.Paper, bold: true, name: "Seconds");
            AdArt.Chip(art, UiPlace.BottomLeft(18f, 18f, 170f, 28f), "REWARDED VIDEO", 16f);
        }
        AdArt.Chip(card, UiPlace.TopLeft(14f, 14f, shown.Fill.IsTest ? 92f : 40f, 26f), shown.Fill.IsTest ? "Test Ad" : "Ad", 18f);

        UiFactory.Label(card, ad.Category, UiPlace.TopLeft(470f, 60f, 450f, 30f), 22f, TextAnchor.MiddleLeft, ad.Accent, bold: true, name: "Category");
        var headline = UiFactory.Label(card, ad.Headline, UiPlace.TopLeft(470f, 96f, 450f, 120f), 50f, TextAnchor.UpperLeft, AdArt.Paper, bold: true, name: "Headline");
        headline.BestFit = true;
        headline.Effect = TextEffect.Shadow;
        UiFactory.Label(card, ad.Body, UiPlace.TopLeft(470f, 226f, 450f, 120f), 24f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "Body");
        var cta = UiFactory.Button(card, ad.CallToAction, UiPlace.TopLeft(470f, 370f, 300f, 64f), look: ButtonLook.Primary, name: "Call to action");
        // Relies on the factory putting an Image on the button itself and a Text on it or below
        // it; without either, this throws while the slot is built.
        cta.GetComponent<Image>()!.Color = ad.Accent;
        cta.GetComponentInChildren<Text>()!.Color = AdArt.TextOn(ad.Accent);
        cta.OnClick.AddListener(() =>
        {
            // Closing is allowed from 3 s but the reward comes at 6 s, so without this guard a
            // press at 4 s would end the ad unrewarded. It holds even if the button's Interactable
            // flag is out of step.
            if (shown.Format == AdFormat.Rewarded && !shown.RewardEarned) return;
            shown.Close();
            MobileAds.PressCallToAction(ad);
        });
        callToAction = cta;

        if (shown.Format == AdFormat.Rewarded)
        {
            progress = UiFactory.ProgressBar(card, UiPlace.BottomLeft(470f, 34f, 450f, 16f), 0f, ad.Accent, "Video progress");
            status = UiFactory.Label(card, "", UiPlace.BottomLeft(470f, 56f, 450f, 28f), 20f, TextAnchor.MiddleLeft, AdArt.Paper, bold: true, name: "Reward status");
        }
        countdown = UiFactory.Label(root, "", UiPlace.TopRight(28f, 28f, 220f, 48f), 22f, TextAnchor.MiddleRight, UiTheme.MutedText, name: "Close countdown");
        // A rewarded ad gets the wider button because its label may read "Close (no reward)".
        close = UiFactory.Button(root, "Close", UiPlace.TopRight(28f, 28f, shown.Format == AdFormat.Rewarded ? 230f : 140f, 52f), () => shown.Close(), name: "Close");
        // Null if the button's label is not a Text; Refresh then leaves the wording as built.
        closeLabel = close.LabelGraphic as Text;
        close.GameObject.SetActive(false);
        // Must come last: it records the current second, so a text field assigned afterwards would
        // stay empty until the next second.
        Refresh();
    }

    /// <summary>
    /// Layout for the app-open ad. It recolours the root instead of adding a backdrop, and leaves
    /// the video, countdown and call-to-action fields null.
    /// </summary>
    private void BuildSplash()
    {
        var ad = shown.Fill.Creative;
        var backdrop = root.GetComponent<Image>()!;
        backdrop.Color = ad.Accent;
        backdrop.Sprite = AdArt.Sheen;
        UiFactory.Label(root, "Welcome back to", UiPlace.TopCenter(90f, 800f, 40f), 30f, TextAnchor.MiddleCenter, AdArt.Paper, name: "Welcome");
        var title = UiFactory.Title(root, "LONGSHOT", UiPlace.TopCenter(130f, 800f, 100f), 96f);
        title.EffectDistance = 4f;

        var card = UiFactory.Panel(root, UiPlace.Center(620f, 190f, 0f, 60f), new Color(0.05f, 0.06f, 0.08f, 0.9f), "Card");
        var plate = AdArt.Card(card, UiPlace.TopLeft(20f, 20f, 150f, 150f), ad.Accent, 75f, "Icon plate");
        AdArt.Icon(plate, ad.Icon, 150f, AdArt.Paper);
        UiFactory.Label(card, ad.Category, UiPlace.TopLeft(196f, 26f, 400f, 26f), 18f, TextAnchor.MiddleLeft, ad.Accent, bold: true, name: "Category");
        var headline = UiFactory.Label(card, ad.Headline, UiPlace.TopLeft(196f, 54f, 400f, 54f), 36f, TextAnchor.MiddleLeft, AdArt.Paper, bold: true, name: "Headline");
        headline.BestFit = true;
        UiFactory.Label(card, ad.Body, UiPlace.TopLeft(196f, 110f, 400f, 60f), 20f, TextAnchor.UpperLeft, UiTheme.MutedText, name: "Body");
        AdArt.Chip(card, UiPlace.TopLeft(8f, 8f, shown.Fill.IsTest ? 80f : 34f, 22f), shown.Fill.IsTest ? "Test Ad" : "Ad", 15f);

        // Not hidden first, unlike the card's close button: the close delay is 0 here, so CanClose
        // is true from the start.
        close = UiFactory.Button(root, "Continue to game", UiPlace.BottomCenter(90f, 360f, 68f), () => shown.Close(), ButtonLook.Primary, "Continue");
        status = UiFactory.Label(root, "", UiPlace.BottomCenter(46f, 400f, 32f), 20f, TextAnchor.MiddleCenter, AdArt.Paper, name: "Auto continue");
        Refresh();
    }

    /// <summary>Countdowns here stay well under <see cref="CachedSeconds"/>; a longer one shows the last text.</summary>
    private static string Pick(string[] texts, int seconds) => texts[Math.Clamp(seconds, 0, texts.Length - 1)];

    /// <summary>
    /// Fills one text per second, the index being the number shown.
    /// </summary>
    private static string[] Countdown(string format)
    {
        var texts = new string[CachedSeconds];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        return texts;
    }
}
