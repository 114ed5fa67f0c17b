namespace Wrenchworks.Game.Jobs;

/// <summary>The job cutscenes; each value is the index of its asset in the cutscene manager's list.</summary>
public enum Cutscene
{
    Level1TimeLine = 0,
    Level2TimeLine = 1,
    Level3TimeLine = 2,
    Level4TimeLine = 3,
    ßLevel5StartingTimeLine = 4,
    Level5TimeLine = 5,
    Level1MaxTimeLine = 6,
    Level6TimeLine = 7,
    Level7TimeLine = 8,
    // There is no cutscene of an eighth level.
    Level9TimeLine = 9,
    Level10TimeLine = 10,
}
