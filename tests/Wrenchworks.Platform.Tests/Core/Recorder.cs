/*
 * Appends the name of each hook to a list that tests compare with an expected order, or clear
 * between phases.
 */
namespace Wrenchworks.Platform.Tests.Core;

/// <summary>A behaviour that writes each hook it gets into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// With no label the entry is just "Awake"; with the label "wired" it is "wired.Awake".
    /// </summary>
    private void Note(string hook) => Journal.Add(Label.Length == 0 ? hook : $"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
