/*
 * FileMutation.ApplyTo switches on these to choose one change to the bytes.
 */
namespace Wrenchworks.Platform.Tests.Storage;

public enum FileMutationKind
{
    FlipBit,
    SetByte,
    Insert,
    Delete,
    Truncate,
    InsertSnippet,
}
