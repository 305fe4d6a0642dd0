using System.Runtime.InteropServices;
using Raylib_cs;

namespace Mowfield.Desktop.Audio;

/// <summary>
/// One looping stream (a continuous sound or a music track) whose loudness glides to a target, so starting, stopping
/// and crossfading never click. The WAV image it streams from stays in native memory for the stream's life.
/// </summary>
internal sealed unsafe class LoopVoice : IDisposable
{
    private readonly byte* _image;
    private Music _music;
    private float _volume;
    private bool _playing;

    public LoopVoice(byte[] wav)
    {
        _image = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(_image, wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            _music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _image, wav.Length);
        }
        _music.Looping = true;
    }

    /// <summary>The loudness to glide to, 0 … 1.</summary>
    public float Target { get; set; }

    /// <summary>The playback speed: 1 as made, 2 an octave up.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Moves the loudness toward the target at <paramref name="perSecond"/> and feeds the stream.</summary>
    public void Update(float deltaSeconds, float perSecond)
    {
        var step = perSecond * deltaSeconds;
        _volume = _volume < Target ? Math.Min(Target, _volume + step) : Math.Max(Target, _volume - step);
        if (_volume <= 0f)
        {
            if (_playing)
            {
                Raylib.PauseMusicStream(_music);
                _playing = false;
            }
            return;
        }
        if (!_playing)
        {
            Raylib.PlayMusicStream(_music);
            _playing = true;
        }
        Raylib.SetMusicVolume(_music, _volume);
        Raylib.SetMusicPitch(_music, Pitch);
        Raylib.UpdateMusicStream(_music);
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_image);
    }
}
