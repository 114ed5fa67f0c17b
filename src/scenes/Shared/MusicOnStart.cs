using Wrenchworks.Game.Menus;
using Wrenchworks.Platform;

namespace Wrenchworks.Scenes;

/// <summary>Starts the background track of the sound manager beside it, which plays it only while music is switched on.</summary>
public sealed class MusicOnStart : Behaviour
{
    protected override void Start()
    {
        var sound = GetComponent<SoundManager>();
        if (sound != null) sound.PlaySounds(SoundType.BG_sound);
    }
}
