namespace Orbwick.Engine.Audio;

/// <summary>
/// Mixes the game's sounds into mono float samples. The game thread calls the <see cref="IAudioOutput"/>
/// side; a sound device's thread or a recorder calls <see cref="Render"/>. Volume and mute changes glide
/// over a few milliseconds so that they never click, and the sum passes a soft limiter so that many
/// effects at once never clip. Nothing here allocates after construction.
/// </summary>
public sealed class AudioMixer : IAudioOutput
{
    /// <summary>Voices that can sound at once; a new one-shot beyond this replaces the one nearest its end.</summary>
    public const int MaxVoices = 32;

    private const int ChannelCount = 3;
    // Level above which the soft limiter starts to bend the sum, and the level it never passes.
    private const float Knee = 0.75f;
    private const float Ceiling = 0.98f;

    private struct Voice
    {
        public AudioClip? Clip;
        public int Position;
        public AudioChannel Channel;
        public float Scale;
        public bool Loop;
        public bool Own;
        public bool Active;
    }

    private readonly object _lock = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private readonly float[] _target = new float[ChannelCount];
    private readonly float[] _gain = new float[ChannelCount];
    private readonly float[] _glide = new float[ChannelCount];
    private readonly float[] _volume = { 1f, 1f, 1f };
    private readonly bool[] _mute = new bool[ChannelCount];
    private readonly float[] _bus = { 1f, 1f };

    /// <summary>Creates a mixer with every channel at full volume.</summary>
    public AudioMixer()
    {
        // Effects follow a change within about 5 ms; the music glides over 40 ms so its fade steps are smooth.
        _glide[(int)AudioChannel.Effects] = Glide(0.005f);
        _glide[(int)AudioChannel.LongEffects] = Glide(0.005f);
        _glide[(int)AudioChannel.Music] = Glide(0.04f);
        for (int c = 0; c < ChannelCount; c++) _gain[c] = _target[c] = 1f;
    }

    private static float Glide(float seconds) => 1f - MathF.Exp(-1f / (seconds * AudioClip.SampleRate));

    /// <inheritdoc/>
    public string Name => "mixer";

    /// <inheritdoc/>
    public void PlayOneShot(AudioChannel channel, AudioClip clip, float volumeScale)
    {
        // A clip still being made plays as silence rather than late.
        if (!clip.IsReady) return;
        lock (_lock)
        {
            int slot = FreeSlot();
            _voices[slot] = new Voice { Clip = clip, Channel = channel, Scale = volumeScale, Active = true };
        }
    }

    /// <inheritdoc/>
    public void Play(AudioChannel channel, AudioClip clip, bool loop)
    {
        lock (_lock)
        {
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Active && _voices[i].Own && _voices[i].Channel == channel) _voices[i].Active = false;
            int slot = FreeSlot();
            // A looping clip not made yet waits at its start and begins once its samples arrive.
            _voices[slot] = new Voice { Clip = clip, Channel = channel, Scale = 1f, Loop = loop, Own = true, Active = true };
        }
    }

    /// <inheritdoc/>
    public void Stop(AudioChannel channel)
    {
        lock (_lock)
        {
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Channel == channel) _voices[i].Active = false;
        }
    }

    /// <inheritdoc/>
    public bool IsPlaying(AudioChannel channel)
    {
        lock (_lock)
        {
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Active && _voices[i].Own && _voices[i].Channel == channel) return true;
            return false;
        }
    }

    /// <summary>Voices sounding on <paramref name="channel"/>, its own clip and one-shots together.</summary>
    public int ActiveVoices(AudioChannel channel)
    {
        lock (_lock)
        {
            int n = 0;
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Active && _voices[i].Channel == channel) n++;
            return n;
        }
    }

    /// <summary>The clip the channel plays as its own, or null.</summary>
    public AudioClip? OwnClip(AudioChannel channel)
    {
        lock (_lock)
        {
            for (int i = 0; i < MaxVoices; i++)
                if (_voices[i].Active && _voices[i].Own && _voices[i].Channel == channel) return _voices[i].Clip;
            return null;
        }
    }

    /// <inheritdoc/>
    public void SetChannel(AudioChannel channel, float volume, bool mute)
    {
        lock (_lock)
        {
            _volume[(int)channel] = Math.Clamp(volume, 0f, 1f);
            _mute[(int)channel] = mute;
            UpdateTargets();
        }
    }

    /// <inheritdoc/>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        lock (_lock)
        {
            _bus[(int)bus] = Math.Clamp(volume, 0f, 1f);
            UpdateTargets();
        }
    }

    private void UpdateTargets()
    {
        for (int c = 0; c < ChannelCount; c++)
        {
            float bus = c == (int)AudioChannel.Music ? _bus[(int)AudioBus.Music] : _bus[(int)AudioBus.Effects];
            _target[c] = _mute[c] ? 0f : _volume[c] * bus;
            // Only a sound that plays needs the glide; a quiet channel takes its new level at once.
            if (!Sounding(c)) _gain[c] = _target[c];
        }
    }

    private bool Sounding(int channel)
    {
        for (int i = 0; i < MaxVoices; i++)
            if (_voices[i].Active && (int)_voices[i].Channel == channel) return true;
        return false;
    }

    /// <summary>Mixes the next <c>buffer.Length</c> samples into <paramref name="buffer"/>, overwriting it.</summary>
    public void Render(Span<float> buffer)
    {
        buffer.Clear();
        lock (_lock)
        {
            for (int c = 0; c < ChannelCount; c++) MixChannel(buffer, c);
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Limit(buffer[i]);
    }

    private void MixChannel(Span<float> buffer, int channel)
    {
        float gain = _gain[channel], target = _target[channel], glide = _glide[channel];
        float startGain = gain;
        // A channel muted (or at zero) and settled adds nothing; its voices still move on, silently.
        bool silent = gain == 0f && target == 0f;
        for (int v = 0; v < MaxVoices; v++)
        {
            ref var voice = ref _voices[v];
            if (!voice.Active || (int)voice.Channel != channel) continue;
            if (silent)
            {
                Advance(ref voice, buffer.Length);
                continue;
            }
            var samples = voice.Clip!.Samples;
            if (samples == null || samples.Length == 0) continue;
            // Each voice walks the same gain glide, so every voice of a channel hears one volume change.
            gain = startGain;
            float scale = voice.Scale * (1f / 32768f);
            int pos = voice.Position;
            for (int i = 0; i < buffer.Length; i++)
            {
                gain += (target - gain) * glide;
                if (pos >= samples.Length)
                {
                    if (!voice.Loop) { voice.Active = false; break; }
                    pos = 0;
                }
                buffer[i] += samples[pos++] * scale * gain;
            }
            voice.Position = pos;
        }
        // The glide advances with time even when nothing plays on the channel.
        gain = startGain;
        for (int i = 0; i < buffer.Length; i++) gain += (target - gain) * glide;
        // Close enough is made exact, so a muted channel ends in true silence.
        if (MathF.Abs(target - gain) < 1e-4f) gain = target;
        _gain[channel] = gain;
    }

    private static void Advance(ref Voice voice, int samples)
    {
        int length = voice.Clip!.SampleCount;
        if (length == 0) return;
        int pos = voice.Position + samples;
        if (pos >= length)
        {
            if (!voice.Loop) { voice.Active = false; return; }
            pos %= length;
        }
        voice.Position = pos;
    }

    private static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float bent = Knee + (Ceiling - Knee) * MathF.Tanh((a - Knee) / (Ceiling - Knee));
        return x < 0 ? -bent : bent;
    }

    private int FreeSlot()
    {
        int best = -1;
        float bestLeft = float.MaxValue;
        for (int i = 0; i < MaxVoices; i++)
        {
            ref var v = ref _voices[i];
            if (!v.Active) return i;
            if (v.Own) continue;
            float left = v.Clip!.SampleCount - v.Position;
            if (left < bestLeft) { bestLeft = left; best = i; }
        }
        // Every slot holds a channel's own clip only when the channels are misused; take the first.
        return best >= 0 ? best : 0;
    }
}
