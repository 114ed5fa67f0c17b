/*
 * Runs the item shop as one cursor over a list: the button handlers bound in Awake move the cursor
 * or act on the item under it, and InitItem redraws the view to match. Start takes the cursor from
 * the stored selection and draws the first view. Balances, ownership and the selection live in
 * GameConfiguration under string keys, not in fields, so a handler that changes ownership has to
 * store it before it redraws. Choosing an item hands over to the level panel of
 * MainMenuController, which also serves the click sound and the way back.
 */
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Menus;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// The item catalogue: pages through the items (wrapping at both ends), shows the one on show with its name
/// and stat bars, buys it with "Cash", "Gold" and "Gems" or selects an owned one, then goes on to level selection.
/// </summary>
/// <remarks>Starts at the stored "SelectedItem", taken as the item's position in <see cref="itemsList"/>.</remarks>
public sealed class ItemSelectionManager : Behaviour
{
    public static ItemSelectionManager? instance;

    public Button? nextItemBtn;
    public Button? prevItemBtn;
    public Button? selectBtn;
    public Button? purchaseBtn;
    public Button? backBtn;
    public int selectedItemNum;
    public SceneObject? SorryPanel;
    public Button? closeSorryPanelBtn;
    public SceneObject? itemViewCamera;
    public TextLabel? itemNameTxt;
    public ItemAttributes[] itemsList = [];

    /// <summary>
    /// Position in itemsList of the item on show. Paging moves only this; selectedItemNum keeps the
    /// value read in Start.
    /// </summary>
    private int counter;

    protected override void Awake()
    {
        instance = this;
        ButtonBinding.Bind(nextItemBtn, OnNextItemClick);
        ButtonBinding.Bind(prevItemBtn, OnPrevItemClick);
        ButtonBinding.Bind(closeSorryPanelBtn, CloseSorryPanel);
        ButtonBinding.Bind(selectBtn, OnSelectBtnClick);
        ButtonBinding.Bind(purchaseBtn, OnPurchaseBtnClick);
        ButtonBinding.Bind(backBtn, OnBackBtnCLick);
    }

    /// <summary>
    /// Counterpart of OnSelectBtnClick, which turns the camera off on the way to level selection.
    /// </summary>
    protected override void OnEnable() => Wiring.SetActive(itemViewCamera, true);

    protected override void Start()
    {
        selectedItemNum = Read(GameConfiguration.SelectedItemKey);
        Log.Info("this is default set Item Index : " + selectedItemNum);
        counter = selectedItemNum;
        // Paging wraps only at the ends, so a start outside the list would never reach an item.
        if (counter < 0 || counter >= itemsList.Length)
        {
            Log.Warning($"ItemSelectionManager: there is no item {counter} to start on; the first item shows");
            counter = 0;
        }
        InitItem();
    }

    public void OnNextItemClick()
    {
        counter++;
        playBtnSound();
        // With four items, a step on from 3 gives 4, which equals the length and becomes 0.
        if (counter == itemsList.Length) counter = 0;
        InitItem();
    }

    public void OnPrevItemClick()
    {
        counter--;
        playBtnSound();
        // With four items, a step back from 0 gives -1 and becomes 3.
        if (counter < 0) counter = itemsList.Length - 1;
        InitItem();
    }

    public void OnPurchaseBtnClick()
    {
        playBtnSound();
        var item = CurrentItem;
        if (item is null) return;
        int cash = Read(GameConfiguration.CashKey), gold = Read(GameConfiguration.GoldKey), gems = Read(GameConfiguration.GemsKey);
        var price = item.itemPrice;
        // One short currency is enough to refuse, and a balance equal to the price is enough to
        // pay: a price of 100 cash and 2 gems against 100 cash and 1 gem is refused on the gems,
        // before any balance is changed.
        if (price.cashValue > cash || price.goldValue > gold || price.gemsValue > gems)
        {
            GameConfiguration.SetIntegerKeyValue(item.itemName, 0);
            ShowSorryPanel();
            return;
        }
        Log.Info("Item purchased");
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.CashKey, cash - price.cashValue);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.GoldKey, gold - price.goldValue);
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.GemsKey, gems - price.gemsValue);
        GameConfiguration.SetIntegerKeyValue(item.itemName, 1);
        // Buying also selects. The stored value is itemIndex, which Start reads back as a list
        // position, so the two must agree for the same item to show next time.
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedItemKey, item.itemIndex);
        // Ownership is read again here, so the select button replaces the purchase button at once.
        InitItem();
    }

    /// <summary>Selects the item if it is owned; either way the player goes on to choose a level.</summary>
    public void OnSelectBtnClick()
    {
        playBtnSound();
        var item = CurrentItem;
        if (item is not null && IsOwned(item))
        {
            Log.Info("Item Selected");
            GameConfiguration.SetIntegerKeyValue(GameConfiguration.SelectedItemKey, item.itemIndex);
        }
        Wiring.SetActive(itemViewCamera, false);
        if (MainMenuController.instance != null) Wiring.SetActive(MainMenuController.instance.LevelSelectionPanel, true);
    }

    public void OnBackBtnCLick() => MainMenuController.ClickAndClosePanelIfPresent(itemPanel: true);

    public void CloseSorryPanel()
    {
        playBtnSound();
        Wiring.SetActive(SorryPanel, false);
        Wiring.SetActive(itemViewCamera, true);
    }

    /// <summary>
    /// Null when the cursor is outside the list or its entry is null, so callers check before use.
    /// </summary>
    private ItemAttributes? CurrentItem
    {
        get
        {
            if (counter >= 0 && counter < itemsList.Length && itemsList[counter] is { } item) return item;
            Log.Warning($"ItemSelectionManager: there is no item {counter}");
            return null;
        }
    }

    /// <summary>
    /// Walks the whole list so that the other models are hidden whichever item was on show before;
    /// null entries are skipped.
    /// </summary>
    private void InitItem()
    {
        for (var i = 0; i < itemsList.Length; i++)
        {
            var item = itemsList[i];
            if (item is null) continue;
            if (i != counter)
            {
                Wiring.SetActive(item.itemObject, false);
                continue;
            }
            Wiring.SetActive(item.itemObject, true);
            if (itemNameTxt != null) itemNameTxt.Text = item.itemName;
            item.Init();
            var owned = IsOwned(item);
            // Opposite values from one ownership read keep the two buttons from being offered
            // together.
            Wiring.SetActive(selectBtn, owned);
            Wiring.SetActive(purchaseBtn, !owned);
        }
    }

    /// <summary>
    /// The item camera is off while the panel is up; CloseSorryPanel reverses both switches.
    /// </summary>
    private void ShowSorryPanel()
    {
        Wiring.SetActive(itemViewCamera, false);
        Wiring.SetActive(SorryPanel, true);
    }

    private static void playBtnSound() => MainMenuController.ClickIfPresent();

    /// <summary>
    /// Only a stored 1 counts as owned; the 0 written by a refused purchase does not.
    /// </summary>
    private static bool IsOwned(ItemAttributes item) => Read(item.itemName) == 1;

    private static int Read(string key) => GameConfiguration.GetIntegerKeyValue(key);
}
