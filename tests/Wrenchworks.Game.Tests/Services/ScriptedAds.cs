/*
 * Stands in for the ad service in tests, with no timing or network of its own. A test fills Ready,
 * runs the code under test, ends the ad itself through Complete or Skip, and reads Calls and
 * Subscribers to see what was asked for and whether handlers were removed.
 */
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Tests.Services;

/// <summary>An ad service whose ready networks a test sets; it notes every call and counts its subscribers.</summary>
internal sealed class ScriptedAds : IAdService
{
    private Action<AdSlot>? _completed;
    private Action<AdSlot>? _skipped;

    public HashSet<AdNetwork> Ready { get; } = new();

    public List<string> Calls { get; } = new();

    /// <summary>
    /// One count for both events, adds less removes, so it is back at zero once every added handler
    /// has been removed.
    /// </summary>
    public int Subscribers { get; private set; }

    public bool IsInitialized { get; private set; }

    public event Action<AdSlot>? RewardedCompleted
    {
        add { _completed += value; Subscribers++; }
        remove { _completed -= value; Subscribers--; }
    }

    public event Action<AdSlot>? RewardedSkipped
    {
        add { _skipped += value; Subscribers++; }
        remove { _skipped -= value; Subscribers--; }
    }

    public void Initialize()
    {
        IsInitialized = true;
        Calls.Add("initialize");
    }

    /// <summary>
    /// Answers from Ready alone, whatever the placement, and leaves no entry in Calls.
    /// </summary>
    public bool IsRewardedReady(AdNetwork network, string placement = AdPlacement.Default) => Ready.Contains(network);

    public void ShowRewarded(AdNetwork network, string placement = AdPlacement.Default)
    {
        Calls.Add($"show {network}");
        // Showing uses the ad up, so the network is not ready again until the test puts it back;
        // LoadRewarded only notes the call. Removing a network that was not ready does nothing.
        Ready.Remove(network);
    }

    public void LoadRewarded(AdNetwork network, string placement = AdPlacement.Default) => Calls.Add($"load {network}");

    public void HideBanner(AdNetwork network = AdNetwork.Default, string placement = AdPlacement.Default) => Calls.Add($"hide {network}");

    public void DestroyBanner(AdNetwork network = AdNetwork.Default, string placement = AdPlacement.Default) => Calls.Add($"destroy {network}");

    /// <summary>
    /// The slot names network A whichever network was shown. With no subscriber, nothing happens.
    /// </summary>
    public void Complete() => _completed?.Invoke(new AdSlot(AdNetwork.A, AdPlacement.Default));

    public void Skip() => _skipped?.Invoke(new AdSlot(AdNetwork.A, AdPlacement.Default));
}
