/*
 * Tests the item catalogue: paging, buying, selecting, and the stored values behind them.
 * Catalogue builds an inactive catalogue, and the test writes its preferences before activating
 * it, because the starting item and ownership are read from them. Ownership is stored as 1 under
 * the item's name, and the chosen item as an index under "SelectedItem". Most checks go through
 * the visible item name, since the current item is internal to the catalogue.
 */
using Wrenchworks.Game.Objectives;
using Wrenchworks.Game.Tests.Menus;
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Game.Tests.Objectives;

public sealed class ItemCatalogueTests
{
    /// <summary>
    /// Places the catalogue under the menu's item selection panel, or at the root when menu is
    /// null. It is returned inactive, and the caller has to activate it and run a frame. Item
    /// indexes follow the order of the arguments.
    /// </summary>
    private static ItemSelectionManager Catalogue(Game.Menus.MainMenuController? menu, params (string Name, int Cash, int Gold, int Gems)[] items)
    {
        var obj = new SceneObject("Catalogue", menu == null ? null : menu.ItemSelectionPanel!.Transform, active: false);
        var catalogue = obj.AddComponent<ItemSelectionManager>();
        catalogue.nextItemBtn = new SceneObject("Next", obj.Transform).AddComponent<Button>();
        catalogue.prevItemBtn = new SceneObject("Prev", obj.Transform).AddComponent<Button>();
        catalogue.selectBtn = new SceneObject("Select", obj.Transform).AddComponent<Button>();
        catalogue.purchaseBtn = new SceneObject("Purchase", obj.Transform).AddComponent<Button>();
        catalogue.backBtn = new SceneObject("Back", obj.Transform).AddComponent<Button>();
        catalogue.SorryPanel = new SceneObject("Sorry", obj.Transform, active: false);
        catalogue.closeSorryPanelBtn = new SceneObject("Close Sorry", catalogue.SorryPanel.Transform).AddComponent<Button>();
        // Starts inactive and outside the catalogue's own hierarchy, so finding it active later
        // means that the catalogue switched it on.
        catalogue.itemViewCamera = new SceneObject("Item Camera", active: false);
        catalogue.itemNameTxt = new SceneObject("Item Name", obj.Transform).AddComponent<TextLabel>();
        catalogue.itemsList = items.Select((item, i) => new ItemAttributes
        {
            itemName = item.Name,
            itemIndex = i,
            itemObject = new SceneObject(item.Name + " Model"),
            itemPrice = new PriceAttributes { cashValue = item.Cash, goldValue = item.Gold, gemsValue = item.Gems },
            itemsstats = [new ItemStats
            {
                // The values rise by 10 from 40, so the three items have 40, 50 and 60 and their
                // bars can be told apart.
                statName = "Speed",
                statValue = 40f + i * 10f,
                statHeadingTxt = new SceneObject("Stat").AddComponent<TextLabel>(),
                statFillerImage = new SceneObject("Bar").AddComponent<Image>(),
            }],
        }).ToArray();
        return catalogue;
    }

    /// <summary>
    /// Each item is priced in one currency only: cash, gold or gems.
    /// </summary>
    private static readonly (string, int, int, int)[] Items = [("Wrench", 100, 0, 0), ("Jack", 0, 5, 0), ("Lamp", 0, 0, 2)];

    /// <summary>
    /// Both buttons are checked, because purchase and select must swap: showing both or neither
    /// does not count as buyable.
    /// </summary>
    private static bool Buyable(ItemSelectionManager c) => c.purchaseBtn!.SceneObject.ActiveSelf && !c.selectBtn!.SceneObject.ActiveSelf;

    /// <summary>
    /// The wrench costs 100 cash. With 150 the purchase leaves 50, with 99 it fails by one and
    /// takes nothing, and with 500 of everything only the cash drops, to 400, as the gold and gem
    /// prices are 0.
    /// </summary>
    [Theory]
    [InlineData(150, 0, 0, true)]
    [InlineData(99, 0, 0, false)]
    [InlineData(500, 500, 500, true)]
    public void Buying_takes_every_currency_of_the_price_or_opens_the_sorry_panel(int cash, int gold, int gems, bool bought)
    {
        using var game = TestGame.Start();
        game.Preferences.SetInt("Cash", cash);
        game.Preferences.SetInt("Gold", gold);
        game.Preferences.SetInt("Gems", gems);
        // Opens the catalogue on the jack, so one step back reaches the wrench. It also makes the
        // change of the selection to 0 visible after a purchase.
        game.Preferences.SetInt("SelectedItem", 1);
        var catalogue = Catalogue(null, Items);
        catalogue.SceneObject.SetActive(true);
        game.Runtime.RunFrames(1);
        catalogue.prevItemBtn!.onClick.Invoke();
        Assert.Equal("Wrench", catalogue.itemNameTxt!.Text);
        Assert.True(Buyable(catalogue));

        catalogue.purchaseBtn!.onClick.Invoke();

        Assert.Equal(bought ? cash - 100 : cash, game.Preferences.GetInt("Cash"));
        Assert.Equal((gold, gems), (game.Preferences.GetInt("Gold"), game.Preferences.GetInt("Gems")));
        // With -1 as the default, the 0 expected after a refused purchase has to be a stored value
        // and not a missing key.
        Assert.Equal(bought ? 1 : 0, game.Preferences.GetInt("Wrench", -1));
        Assert.Equal(bought ? 0 : 1, game.Preferences.GetInt("SelectedItem"));
        Assert.Equal(!bought, Buyable(catalogue));
        Assert.Equal(!bought, catalogue.SorryPanel!.ActiveSelf);
        // The item camera is off while the sorry panel is open and comes back when that panel is
        // closed.
        Assert.Equal(bought, catalogue.itemViewCamera!.ActiveSelf);
        if (bought) return;

        catalogue.closeSorryPanelBtn!.onClick.Invoke();
        Assert.False(catalogue.SorryPanel.ActiveSelf);
        Assert.True(catalogue.itemViewCamera.ActiveSelf);
    }

    /// <summary>
    /// With three items the valid indexes are 0 to 2, so 7 lies past the end and -1 before the
    /// start. The catalogue falls back to index 0 for display only: the stored number stays as it
    /// was, even after paging.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_item_the_catalogue_does_not_have_starts_it_on_the_first_item_and_paging_goes_on_from_there(int stored)
    {
        using var game = TestGame.Start();
        game.Preferences.SetInt("SelectedItem", stored);
        var catalogue = Catalogue(null, Items);
        catalogue.SceneObject.SetActive(true);
        game.Runtime.RunFrames(1);

        Assert.Equal("Wrench", catalogue.itemNameTxt!.Text);
        catalogue.OnNextItemClick();
        Assert.Equal("Jack", catalogue.itemNameTxt.Text);
        Assert.Equal(stored, game.Preferences.GetInt("SelectedItem"));
    }

    [Theory]
    [InlineData(0, -1, "Lamp")]   // back from the first shows the last
    [InlineData(2, 1, "Wrench")]  // on from the last shows the first
    [InlineData(0, 1, "Jack")]
    public void Paging_wraps_around_and_shows_only_the_current_model_with_its_stats(int start, int step, string shown)
    {
        using var game = TestGame.Start();
        game.Preferences.SetInt("SelectedItem", start);
        var catalogue = Catalogue(null, Items);
        catalogue.SceneObject.SetActive(true);
        game.Runtime.RunFrames(1);

        if (step > 0) catalogue.OnNextItemClick();
        else catalogue.OnPrevItemClick();

        Assert.Equal(shown, catalogue.itemNameTxt!.Text);
        // Compares the whole list in order, so a second visible model fails too. For "Lamp" the
        // expected sequence is false, false, true.
        Assert.Equal(catalogue.itemsList.Select(i => i.itemName == shown), catalogue.itemsList.Select(i => i.itemObject!.ActiveSelf));
        var item = catalogue.itemsList.Single(i => i.itemName == shown);
        Assert.Equal("Speed", item.itemsstats[0].statHeadingTxt!.Text);
        // The bar is filled to the value divided by 100, so the jack's 50 gives 0.5.
        Assert.Equal(item.itemsstats[0].statValue / 100f, item.itemsstats[0].statFillerImage!.FillAmount, 0.0001f);
    }

    [Fact]
    public void Selecting_an_owned_item_stores_it_and_goes_on_to_the_level_selection()
    {
        using var game = TestGame.Start();
        // Marks only the jack as owned. The catalogue opens on the wrench, as no selection is
        // stored, which gives the unowned case first.
        game.Preferences.SetInt("Jack", 1);
        var menu = MenuScene.MainMenuPanel(MenuScene.Canvas());
        var catalogue = Catalogue(menu, Items);
        // The parent panel is opened before the catalogue, since an object is not active in the
        // scene while its parent is inactive.
        menu.ShowItemSelectionPanel(true);
        catalogue.SceneObject.SetActive(true);
        game.Runtime.RunFrames(1);
        Assert.True(catalogue.itemViewCamera!.ActiveSelf);

        // Not owned: nothing stored, but the player still goes on.
        catalogue.OnSelectBtnClick();
        Assert.Equal(0, game.Preferences.GetInt("SelectedItem"));
        // Paging to the jack must show the select button instead of purchase, because its
        // ownership was stored beforehand.
        catalogue.OnNextItemClick();
        Assert.False(Buyable(catalogue));
        catalogue.selectBtn!.onClick.Invoke();

        Assert.Equal(1, game.Preferences.GetInt("SelectedItem"));
        Assert.False(catalogue.itemViewCamera.ActiveSelf);
        Assert.True(menu.LevelSelectionPanel!.ActiveSelf);

        catalogue.backBtn!.onClick.Invoke();
        Assert.False(menu.ItemSelectionPanel!.ActiveSelf);
    }
}
