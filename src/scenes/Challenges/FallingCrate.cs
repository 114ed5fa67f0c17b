using System.Collections;
using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>
/// A crate hanging over a walkway: the player walking under it (into this trigger) lets it go; it drops in
/// <see cref="FallSeconds"/> and, if the player is still under it when it lands, runs <see cref="Crushed"/>.
/// </summary>
public sealed class FallingCrate : Behaviour
{
    public Transform? Crate;
    /// <summary>Height of the crate's centre once it lies on the floor, in metres.</summary>
    public float RestHeight = 0.4f;
    public float FallSeconds = 0.5f;
    public SceneEvent Crushed = new();

    private bool _fallen;
    private bool _playerUnder;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ObjectiveSpot.PlayerTag)) return;
        _playerUnder = true;
        if (_fallen) return;
        _fallen = true;
        StartSequence(Fall(), nameof(Fall));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ObjectiveSpot.PlayerTag)) _playerUnder = false;
    }

    private IEnumerator Fall()
    {
        if (Crate == null) yield break;
        var from = Crate.Position;
        var to = new Vector3(from.X, RestHeight, from.Z);
        for (var t = 0f; t < FallSeconds; t += Time.DeltaTime)
        {
            // Falling: slow at first, fastest at the floor.
            var s = t / FallSeconds;
            Crate.Position = Vector3.Lerp(from, to, s * s);
            yield return WaitForNextFrame.Instance;
        }
        Crate.Position = to;
        if (_playerUnder) Crushed.Invoke();
    }
}
