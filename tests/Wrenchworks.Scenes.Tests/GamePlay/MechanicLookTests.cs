/*
 * Saves a character number before loading the workshop, then looks for that character's overalls
 * colour among the colours of the mechanic's torso mesh, which ties the stored choice to the
 * figure that is built.
 */
using Wrenchworks.Platform;
using Wrenchworks.Testing;

namespace Wrenchworks.Scenes.Tests.GamePlay;

public sealed class MechanicLookTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_workshops_mechanic_wears_the_overalls_of_the_mechanic_chosen_in_the_character_selection(int character)
    {
        using var game = TestGame.Start(BuildList.Scenes);
        game.Preferences.SetInt("CurrentCharacter", character);

        game.Runtime.Scenes.LoadNow(GamePlayScene.Name);

        var torso = SceneObject.Find("Mechanic")!.Transform.Find("Torso")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.Contains(MechanicColours.All[character].Overalls, torso.Mesh!.Colors.ToArray());
    }
}
