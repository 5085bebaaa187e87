/*
 * Separates starting or stopping a source's main clip from overlaying one-shots.
 */
namespace Engine.Audio;

public enum AudioCommandKind
{
    Play,
    Stop,
    OneShot,
}
