using System.Collections;
using Wrenchworks.Platform;

namespace Wrenchworks.Game.Jobs;

/// <summary>
/// A footprint trail: each footprint in turn shows green, then white, for <see cref="rateOfChange"/> seconds each,
/// and goes as the next lights up, round and round for as long as the trail lives.
/// </summary>
public sealed class FootStepHighlight : Behaviour
{
    private static readonly Color Lit = new(0f, 1f, 0f, 1f);

    /// <summary>The footprints in walking order.</summary>
    public SpriteRenderer?[] footimg = [];
    /// <summary>Seconds each footprint stays green, and then white.</summary>
    public float rateOfChange = 0.3f;

    protected override void Start()
    {
        foreach (var footprint in footimg)
            if (footprint != null) footprint.Enabled = false;
        StartSequence(WalkTheTrail(), nameof(WalkTheTrail));
    }

    private IEnumerator WalkTheTrail()
    {
        var lit = new WaitForSeconds(rateOfChange);
        while (true)
        {
            // A trail without footprints would start over in the same frame for ever.
            if (footimg.Length == 0) yield return null;
            foreach (var footprint in footimg)
            {
                if (footprint == null)
                {
                    yield return null;
                    continue;
                }
                footprint.Enabled = true;
                footprint.Color = Lit;
                yield return lit;
                footprint.Color = Color.White;
                yield return lit;
                footprint.Enabled = false;
            }
        }
    }
}
