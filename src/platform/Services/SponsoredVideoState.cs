/*
 * Moves once from Playing, the zero default, to either end state.
 */
namespace Wrenchworks.Platform;

public enum SponsoredVideoState
{
    Playing,
    Completed,
    Skipped,
}
