/*
 * Appends a short line per callback to Calls in the order they arrive, so a test can compare exact
 * strings; an enter line also carries the other collider's tag.
 */
namespace Wrenchworks.Platform.Tests.Physics;

/// <summary>Writes down every trigger and collision callback it receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Calls { get; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"enter {other.SceneObject.Name} {other.Tag}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"exit {other.SceneObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision) => Calls.Add($"hit {collision.SceneObject.Name}");
}
