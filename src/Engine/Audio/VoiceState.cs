/*
 * A new voice starts as Stopped, the zero value; Scheduled and Playing count as active.
 */
namespace Nocthelm.Engine.Audio;

internal enum VoiceState
{
    Stopped,
    Scheduled,
    Playing,
    Paused,
}
