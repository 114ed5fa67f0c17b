/*
 * Tests the menu parts that lead out of the game: link buttons, the star rating and sharing.
 * Nothing really leaves the test, because opened addresses collect in game.OpenedLinks and shared
 * texts in RecordingShare. The rating tests also follow the switch from the rate panel to the
 * complete panel, which UiController holds. A sharing test must register its recorder before it
 * triggers a share.
 */
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Objectives;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Menus;

public sealed class LinksTests
{
    /// <summary>
    /// Expected when a rating of four or five stars is submitted; the comparison is for the exact
    /// string.
    /// </summary>
    private const string Review = "itms-apps://itunes.apple.com/app/idcom.wrenchworks.game";

    /// <summary>Records what is shared instead of putting it on the clipboard.</summary>
    private sealed class RecordingShare : IShareService
    {
        public List<string> Shared { get; } = new();

        /// <summary>
        /// Keeps the link text in call order and drops the subject, which no test here looks at.
        /// </summary>
        public void ShareLink(string link, string subject = "") => Shared.Add(link);
    }

    [Fact]
    public void Link_buttons_open_the_listing_the_privacy_page_and_the_developer_page()
    {
        using var game = TestGame.Start();
        var canvas = MenuScene.Canvas();
        var rate = MenuScene.Button("Rate", canvas).SceneObject.AddComponent<RateUs>();
        var privacy = MenuScene.Button("Privacy", canvas).SceneObject.AddComponent<PrivacyPolicy>();
        var more = MenuScene.Button("More", canvas).SceneObject.AddComponent<MoreGames>();
        // A frame passes before the presses, giving the components time to start and bind their
        // buttons.
        game.Runtime.RunFrames(1);

        // The order of the presses is the order of the expected list below.
        foreach (var link in new Behaviour[] { rate, privacy, more }) link.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal([
            "https://play.google.com/store/apps/details?id=com.wrenchworks.game",
            "https://www.wrenchworks.games/privacy-policy/",
            "https://play.google.com/store/apps/developer?id=Wrenchworks%20Studio",
        ], game.OpenedLinks);
    }

    /// <summary>
    /// Starts with the rate panel showing and the complete panel hidden, the state in which a
    /// player would rate. The rating sits inside the rate panel, so hiding that panel hides the
    /// stars and buttons too.
    /// </summary>
    private static (RateUs_Panel Panel, UiController Panels) RatingPanel()
    {
        MenuScene.Sound();
        var panels = new SceneObject("Panels").AddComponent<UiController>();
        panels.RateUSPanel = new SceneObject("Rate Panel");
        panels.GameCompletePanel = new SceneObject("Complete Panel", active: false);
        var obj = new SceneObject("Rating", panels.RateUSPanel.Transform, active: false);
        var rating = obj.AddComponent<RateUs_Panel>();
        rating.closeBtn = new SceneObject("Close", obj.Transform).AddComponent<Button>();
        rating.submitbtn = new SceneObject("Submit", obj.Transform).AddComponent<Button>();
        // Submitting is barred until a star is tapped, so finding the button usable later proves
        // that review enabled it.
        rating.submitbtn.Interactable = false;
        // Star i lands at index i - 1. Each star carries an Image beside its Button, and that
        // image is what gets coloured.
        rating.starButtons = Enumerable.Range(1, 5).Select(i =>
        {
            var star = new SceneObject($"Star {i}", obj.Transform);
            star.AddComponent<Image>();
            return (Button?)star.AddComponent<Button>();
        }).ToArray();
        obj.SetActive(true);
        return (rating, panels);
    }

    private static IEnumerable<bool> Yellow(RateUs_Panel panel) => panel.starButtons.Select(s => s!.Image!.Color == RateUs_Panel.ChosenStar);

    /// <summary>
    /// Three stars is the highest rating that opens no review and four the lowest that does. The
    /// delay differs as well: 0.006 s below the limit and 0.009 s from it on.
    /// </summary>
    [Theory]
    [InlineData(3, 0.006f, false)]
    [InlineData(4, 0.009f, true)]
    [InlineData(5, 0.009f, true)]
    public void Submitting_stores_reviewed_at_once_opens_the_review_from_four_stars_and_shows_the_complete_panel_after_its_delay(
        int stars, float delay, bool opensReview)
    {
        using var game = TestGame.Start();
        var (rating, panels) = RatingPanel();
        game.Runtime.RunFrames(1);

        rating.review(stars);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars), Yellow(rating));
        Assert.True(rating.submitbtn!.Interactable);
        rating.submitbtn.onClick.Invoke();
        Assert.Equal(1, game.Preferences.GetInt("Reviewed"));
        Assert.Equal(opensReview ? [Review] : Array.Empty<string>(), game.OpenedLinks);

        // The delay is shorter than a frame: the panels swap at the next frame, not before.
        Assert.False(panels.GameCompletePanel!.ActiveSelf);
        game.Runtime.RunSeconds(delay, delay / 2f);
        // Only rules out both panels showing together. The finished swap is checked after the
        // second run, when twice the delay has passed.
        Assert.False(panels.GameCompletePanel.ActiveSelf && panels.RateUSPanel!.ActiveSelf);
        game.Runtime.RunSeconds(delay, delay / 2f);
        Assert.True(panels.GameCompletePanel.ActiveSelf);
        Assert.False(panels.RateUSPanel!.ActiveSelf);
    }

    /// <summary>
    /// Turns a channel from the 0 to 1 range into a whole number up to 255. Rounding absorbs float
    /// error: 235/255 is stored as roughly 0.92157 and comes back as 235.
    /// </summary>
    private static float Byte(float channel) => MathF.Round(channel * 255f);

    [Fact]
    public void Stars_are_yellow_255_235_4_up_to_the_last_tap_and_white_after()
    {
        using var game = TestGame.Start();
        var (rating, _) = RatingPanel();
        Assert.Equal((255f, 235f, 4f, 255f), (Byte(RateUs_Panel.ChosenStar.R), Byte(RateUs_Panel.ChosenStar.G), Byte(RateUs_Panel.ChosenStar.B), Byte(RateUs_Panel.ChosenStar.A)));

        rating.review(5);
        // The lower second tap matters: stars 3 to 5 are yellow from the first tap and must be
        // turned white again.
        rating.review(2);

        Assert.Equal([true, true, false, false, false], Yellow(rating));
        Assert.All(rating.starButtons.Skip(2), s => Assert.Equal(Color.White, s!.Image!.Color));
    }

    [Fact]
    public void Closing_the_rating_opens_nothing_stores_nothing_and_shows_the_complete_panel_at_once()
    {
        using var game = TestGame.Start();
        var (rating, panels) = RatingPanel();
        game.Runtime.RunFrames(1);

        // No frame runs between this and the assertions, so the swap has to happen inside the
        // click itself, unlike after submitting.
        rating.closeBtn!.onClick.Invoke();

        Assert.Empty(game.OpenedLinks);
        Assert.Equal(0, game.Preferences.GetInt("Reviewed"));
        Assert.True(panels.GameCompletePanel!.ActiveSelf);
        Assert.False(panels.RateUSPanel!.ActiveSelf);
    }

    [Fact]
    public void Sharing_sends_one_plain_text_intent_with_the_name_and_the_listing_even_when_asked_twice_in_a_frame()
    {
        using var game = TestGame.Start();
        var share = new RecordingShare();
        game.Runtime.Services.Set<IShareService>(share);
        using var log = Log.Capture();
        var first = new SceneObject("Share").AddComponent<ShareGame>();
        var second = new SceneObject("Share Copy").AddComponent<ShareGame>();
        // The first component keeps the shared instance; the second neither replaces it nor fails
        // to be created.
        Assert.True(ShareGame.instance == first && second != null);

        // Both calls start a coroutine, hence two log entries, yet only one share may come out of
        // them. Two frames give both time to finish.
        first.shareImage();
        first.shareImage();
        game.Runtime.RunFrames(2);

        Assert.Equal(["Wrenchworks\nDownload the game on play store at \n https://play.google.com/store/apps/details?id=com.wrenchworks.game"], share.Shared);
        Assert.Equal(2, log.Messages(LogLevel.Info).Count(m => m == "Coroutine start"));
        // Exactly one logged path, a .png inside the game's data folder, goes with the single
        // share.
        Assert.Single(log.Messages(LogLevel.Info), m => m.StartsWith(game.DataFolder, StringComparison.Ordinal) && m.EndsWith(".png", StringComparison.Ordinal));
    }

    [Fact]
    public void The_main_menu_share_button_clicks_and_shares_through_the_share_component()
    {
        using var game = TestGame.Start();
        var share = new RecordingShare();
        game.Runtime.Services.Set<IShareService>(share);
        var sound = MenuScene.Sound();
        var menu = MenuScene.MainMenuPanel(MenuScene.Canvas());

        // There is no share component yet, so this click only makes its sound. The single share at
        // the end must come from the second click.
        menu.OnShareGameClick();
        Assert.Equal(SoundType.btn_click.ToString(), sound.PlayingEffect());
        new SceneObject("Share").AddComponent<ShareGame>();
        menu.OnShareGameClick();
        game.Runtime.RunFrames(1);

        Assert.Single(share.Shared);
    }
}
