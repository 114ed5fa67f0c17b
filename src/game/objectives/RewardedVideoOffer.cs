using Wrenchworks.Game.Progress;
using Wrenchworks.Game.Services;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Objectives;

/// <summary>
/// A rewarded video asked for by an objective panel. When the video is watched to the end, "Rewarded" = 1 is
/// stored (beside the ad manager's coin grant) and the panel's check gives the reward; a skipped video stores
/// nothing. One request waits at a time; a panel that goes away cancels its request.
/// </summary>
internal sealed class RewardedVideoOffer
{
    private readonly Action _checkForReward;
    private IAdService? _waitingOn;

    public RewardedVideoOffer(Action checkForReward) => _checkForReward = checkForReward;

    public void Ask()
    {
        var ads = AdsManager.Instance;
        if (ads == null)
        {
            Log.Warning("No ads manager is loaded; no rewarded video was asked for");
            return;
        }
        if (_waitingOn is null)
        {
            _waitingOn = GameServices.Ads;
            _waitingOn.RewardedCompleted += OnCompleted;
            _waitingOn.RewardedSkipped += OnSkipped;
        }
        ads.ShowRewardedAd();
    }

    public void Cancel()
    {
        if (_waitingOn is null) return;
        _waitingOn.RewardedCompleted -= OnCompleted;
        _waitingOn.RewardedSkipped -= OnSkipped;
        _waitingOn = null;
    }

    private void OnCompleted(AdSlot slot)
    {
        Cancel();
        GameConfiguration.SetIntegerKeyValue(GameConfiguration.GiveRewardKey, 1);
        _checkForReward();
    }

    private void OnSkipped(AdSlot slot) => Cancel();
}
