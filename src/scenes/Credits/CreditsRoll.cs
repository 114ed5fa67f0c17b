using System.Numerics;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Moves the credits up the screen at a steady pace, in game time.</summary>
public sealed class CreditsRoll : Behaviour
{
    /// <summary>Reference pixels per second.</summary>
    public float Speed = 40f;

    [NonSerialized] private UiRect? _rect;

    protected override void Awake() => _rect = GetComponent<UiRect>();

    protected override void Update()
    {
        if (_rect != null) _rect.AnchoredPosition -= new Vector2(0f, Speed * Time.DeltaTime);
    }
}
