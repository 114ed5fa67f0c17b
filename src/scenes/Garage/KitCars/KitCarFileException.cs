namespace Wrenchworks.Scenes;

/// <summary>What is wrong with a kit car file and where: the path of the field and, once known, its line.</summary>
internal sealed class KitCarFileException : Exception
{
    public KitCarFileException(string path, string problem) : base(problem) => FieldPath = path;

    public KitCarFileException() { }

    public KitCarFileException(string message) : base(message) => FieldPath = "";

    public KitCarFileException(string message, Exception innerException) : base(message, innerException) => FieldPath = "";

    public string FieldPath { get; } = "";
}
