namespace Wrenchworks.Game.Menus;

/// <summary>What the sound manager plays: the background track (0) or one of fifteen effects.</summary>
public enum SoundType
{
    BG_sound = 0,
    trap = 1,
    door = 2,
    main_door = 3,
    child_laughing = 4,
    player_hurt = 5,
    player_health = 6,
    witch_laughing = 7,
    AI_hurt = 8,
    AI_attack = 9,
    scream = 10,
    btn_click = 11,
    gameOver = 12,
    gameComplete = 13,
    GhostWhispering = 14,
    Code = 15,
}
