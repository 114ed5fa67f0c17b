using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// The star-rating panel after a completed objective level. Tapping star n colours stars 1 to n; submitting
/// stores "Reviewed" = 1 at once (four stars or more also open the review link) and shows the level-complete
/// panel after a short delay. Closing rates nothing, so the panel is offered again after a later level.
/// </summary>
public sealed class RateUs_Panel : Behaviour
{
    // Stars from this many open the store review.
    private const int StarsForReview = 4;
    private const float DelayAfterReview = 0.009f;
    private const float DelayWithoutReview = 0.006f;

    public static readonly Color ChosenStar = Color.FromBytes(255, 235, 4);

    private int stars;
    public Button? closeBtn;
    public Button? submitbtn;
    /// <summary>First star first; each is bound in the scene to <see cref="review"/> with its position from 1.</summary>
    public Button?[] starButtons = [];

    protected override void Start()
    {
        ButtonBinding.Bind(closeBtn, Cancel);
        ButtonBinding.Bind(submitbtn, submit);
    }

    public void review(int _stars)
    {
        stars = _stars;
        SoundManager.Click();
        for (var i = 0; i < starButtons.Length; i++) Colour(starButtons[i], i < stars ? ChosenStar : Color.White);
        if (submitbtn != null) submitbtn.Interactable = true;
    }

    public void submit()
    {
        var delay = DelayWithoutReview;
        if (stars >= StarsForReview)
        {
            StoreLinks.Open(StoreLinks.ReviewLink);
            delay = DelayAfterReview;
        }
        Invoke(nameof(panelactive), delay);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.ReviewedKey, 1);
    }

    public void Cancel()
    {
        SoundManager.Click();
        panelactive();
    }

    private void panelactive()
    {
        var panels = UiController.instance;
        if (panels == null) return;
        panels.ShowRateUsPanael(false);
        panels.ShowGameCompletePanel();
    }

    private static void Colour(Button? star, Color colour)
    {
        if (star == null) return;
        var image = star.Image;
        if (image != null) image.Color = colour;
    }
}
