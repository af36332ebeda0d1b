using MotoCourier.Engine.Audio;

namespace MotoCourier.Game.Content.Audio;

/// <summary>One clip in a <see cref="ClipMixer"/> mix: how loud, and when it starts.</summary>
internal readonly record struct MixLayer(AudioClip Clip, float Gain, float StartSeconds = 0f);
