/*
 * Keeps one index into the character list and redraws the lock, price, buy and play controls each
 * time it moves. Start resets the view to character 0. Next and Back hide the old character, shift
 * the index, then let ShowOwnedState and UpdateBuyable derive the controls from the stored
 * ownership key and coin balance. Buy writes that stored state and switches the controls itself.
 * Coins, ownership and the current character all live in GameConfiguration; the index is the only
 * state changed here.
 */
using System.Collections;
using Wrenchworks.Game.Jobs;
using Wrenchworks.Game.Progress;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Menus;

/// <summary>
/// Browses the mechanics one at a time, buys a locked one with coins and keeps the one on show as the current
/// character while it is owned. Character 0 is always free; character i is owned once "car" + i holds 1.
/// </summary>
/// <remarks>
/// The buy button's pressability is worked out only when the character on show changes, so coins granted by
/// the more-cash button count from the next arrow move on.
/// </remarks>
public sealed class CharacterSelection : Behaviour
{
    public const string OwnershipKeyPrefix = "car";
    public const string LevelSelectionScene = "LevelSelection";
    public const string MainMenuScene = "MainMenu";
    public const int MoreCashCoins = 200;
    public const float MoreCashDelay = 2f;

    /// <summary>
    /// Position is identity: entry 2 is saved as "car2" and priced by prices[2], so inserting or
    /// reordering entries moves saved purchases to other characters.
    /// </summary>
    public SceneObject?[] characters = [];
    public TextLabel? Cash;
    public TextLabel? Price;
    /// <summary>Coins per character, same order as <see cref="characters"/>; entry 0 is never charged.</summary>
    public int[] prices = [];
    public Image? lockImg;
    public Button? buyBtn;
    public Button? PlayBtn;
    public Button? MoreCahBtn;
    public SceneObject? back;
    public SceneObject? next;
    public SceneObject? PricePnl;
    public int chIndex;

    public static string OwnershipKey(int index) => OwnershipKeyPrefix + index;

    protected override void Start()
    {
        chIndex = 0;
        Wiring.SetActive(characters, false);
        ShowCharacter(0, true);
        Wiring.SetActive(back, false);
        SetLock(false);
        Wiring.SetActive(PricePnl, false);
        Wiring.SetText(Cash, GameConfiguration.CoinsPref);
        Wiring.SetActive(buyBtn, false);
        // A visit starts over at character 0, replacing whichever character was stored before.
        GameConfiguration.CharacterPref = 0;
    }

    public void Next()
    {
        // Also covers an empty list: its length minus one is -1, so index 0 already returns.
        if (chIndex >= characters.Length - 1) return;
        ShowCharacter(chIndex, false);
        chIndex++;
        // The lock goes on first because ShowOwnedState only ever takes it off.
        SetLock(true);
        Wiring.SetText(Price, PriceOf(chIndex));
        ShowOwnedState();
        UpdateBuyable();
        Wiring.SetActive(next, true);
        Wiring.SetActive(back, true);
        ShowCharacter(chIndex, true);
        // Comes after the arrow was switched on above; with three characters, moving from 1 to 2
        // hides it.
        if (chIndex == characters.Length - 1) Wiring.SetActive(next, false);
    }

    public void Back()
    {
        if (chIndex <= 0) return;
        ShowCharacter(chIndex, false);
        chIndex--;
        SetLock(true);
        ShowOwnedState();
        UpdateBuyable();
        ShowCharacter(chIndex, true);
        Wiring.SetText(Price, PriceOf(chIndex));
        Wiring.SetActive(back, true);
        Wiring.SetActive(next, true);
        // Must stay last: it overrides the price panel, lock and arrow set above, which would
        // treat 0 as locked when "car0" is not 1.
        if (chIndex == 0) ShowFreeCharacter();
    }

    public void Buy()
    {
        Wiring.SetActive(PlayBtn, true);
        Wiring.SetActive(PricePnl, false);
        Wiring.SetActive(buyBtn, false);
        SetLock(false);
        // With 500 coins and a price of 300 this stores 200, which the label then reads back.
        GameConfiguration.CoinsPref -= PriceOf(chIndex);
        GameConfiguration.CharacterPref = chIndex;
        GameConfiguration.SetIntegerKeyValue(OwnershipKey(chIndex), 1);
        Wiring.SetText(Cash, GameConfiguration.CoinsPref);
    }

    public void MoreCash()
    {
        StartSequence(Reward(MoreCashCoins), nameof(Reward));
        Wiring.SetActive(MoreCahBtn, false);
    }

    public void Play() => SceneManager.LoadScene(LevelSelectionScene);

    public void BackLevel() => SceneManager.LoadScene(MainMenuScene);

    private IEnumerator Reward(int coins)
    {
        yield return new WaitForSeconds(MoreCashDelay);
        // The balance is read after the wait, so a purchase made meanwhile is kept: 500 less 300,
        // plus 200, gives 400.
        GameConfiguration.CoinsPref += coins;
        Wiring.SetText(Cash, GameConfiguration.CoinsPref);
    }

    /// <summary>
    /// A locked character leaves CharacterPref alone, so the last owned one shown stays current
    /// while Play is hidden.
    /// </summary>
    private void ShowOwnedState()
    {
        if (GameConfiguration.GetIntegerKeyValue(OwnershipKey(chIndex)) == 1)
        {
            Wiring.SetActive(PricePnl, false);
            Wiring.SetActive(PlayBtn, true);
            Wiring.SetActive(buyBtn, false);
            SetLock(false);
            GameConfiguration.CharacterPref = chIndex;
            return;
        }
        Wiring.SetActive(PlayBtn, false);
        Wiring.SetActive(PricePnl, true);
        Wiring.SetActive(buyBtn, true);
    }

    // Character 0 is free whatever its ownership key holds.
    private void ShowFreeCharacter()
    {
        Wiring.SetActive(PricePnl, false);
        SetLock(false);
        Wiring.SetActive(back, false);
        Wiring.SetActive(buyBtn, false);
        Wiring.SetActive(PlayBtn, true);
        GameConfiguration.CharacterPref = 0;
    }

    private void UpdateBuyable()
    {
        // Having exactly the price is enough.
        if (buyBtn != null) buyBtn.Interactable = GameConfiguration.CoinsPref >= PriceOf(chIndex);
    }

    private int PriceOf(int index)
    {
        if (index >= 0 && index < prices.Length) return prices[index];
        Log.Warning($"CharacterSelection: character {index} has no price; it counts as 0");
        return 0;
    }

    private void ShowCharacter(int index, bool shown)
    {
        if (index >= 0 && index < characters.Length) Wiring.SetActive(characters[index], shown);
    }

    private void SetLock(bool shown)
    {
        if (lockImg != null) lockImg.Enabled = shown;
    }
}
