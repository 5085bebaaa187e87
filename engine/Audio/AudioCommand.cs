namespace Engine.Audio;

/// <summary>One thing a source asked the speakers to do this frame; <see cref="Volume"/> is the one-shot's own scale.</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, AudioSource Source, AudioClip? Clip, float Volume);
