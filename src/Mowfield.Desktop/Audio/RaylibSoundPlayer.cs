using Mowfield.Engine.Audio;
using Mowfield.Game.Core.Audio;
using Raylib_cs;
using Debug = Mowfield.Engine.Diagnostics.Debug;

namespace Mowfield.Desktop.Audio;

/// <summary>
/// Plays the game's sound events through the audio device. The sounds are made on a worker while the game starts and
/// the device opens after the first frame; until both are ready, one-shots are dropped and loops and music wait.
/// Without a device the game plays on silently, having said so once in the log.
/// </summary>
public sealed unsafe class RaylibSoundPlayer : ISoundSink, IDisposable
{
    /// <summary>The log's one line when there is no audio device.</summary>
    public const string NoDeviceMessage = "No audio device: the game plays on without sound.";

    /// <summary>Voices per effect, so a ripple of coins overlaps instead of cutting itself off.</summary>
    private const int Voices = 4;

    private const float EffectVolume = 0.8f;
    private const float MusicVolume = 0.3f;
    private const float LoopFade = 6f;
    // Loudness a second: the music crossfades over about a second.
    private const float MusicFade = 0.3f;

    private static readonly float[] LoopVolumes = [0.35f, 0.3f, 0.35f];

    private readonly Task<SoundBank> _bank = Task.Run(SoundBank.Generate);
    private readonly float[] _loopTargets = new float[3];
    private Sound[][] _effects = [];
    private int[] _nextVoice = [];
    private LoopVoice[] _loops = [];
    private LoopVoice[] _music = [];
    private int _track = -1;
    private bool _opened;
    private bool _ready;
    private uint _random = 0x9E3779B9u;

    /// <summary>False when the device could not open: everything is silent.</summary>
    public bool HasDevice { get; private set; } = true;

    /// <summary>Opens the device on the first call and loads the sounds once they are made; then feeds the streams.</summary>
    public void Update(float deltaSeconds)
    {
        if (!_opened)
        {
            Open();
        }
        if (!_ready)
        {
            if (!HasDevice || !_bank.IsCompleted)
            {
                return;
            }
            Load(_bank.Result);
        }
        for (var i = 0; i < _loops.Length; i++)
        {
            _loops[i].Target = _loopTargets[i] * LoopVolumes[i];
            _loops[i].Update(deltaSeconds, LoopFade);
        }
        for (var i = 0; i < _music.Length; i++)
        {
            _music[i].Target = i == _track ? MusicVolume : 0f;
            _music[i].Update(deltaSeconds, MusicFade);
        }
    }

    /// <inheritdoc />
    public void Play(in SoundEvent sound)
    {
        if (!_ready || sound.Kind < 0 || sound.Kind >= _effects.Length || _effects[sound.Kind].Length == 0)
        {
            return;
        }
        var voices = _effects[sound.Kind];
        var voice = voices[_nextVoice[sound.Kind]];
        _nextVoice[sound.Kind] = (_nextVoice[sound.Kind] + 1) % voices.Length;
        // A few per cent either way, so repeats do not grate.
        Raylib.SetSoundPitch(voice, 0.94f + (NextUnit() * 0.12f));
        Raylib.SetSoundVolume(voice, EffectVolume * Math.Clamp(sound.Strength, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    /// <inheritdoc />
    public void SetLoop(int kind, float strength)
    {
        if (kind >= 0 && kind < _loopTargets.Length)
        {
            _loopTargets[kind] = Math.Clamp(strength, 0f, 1f);
            // The engine's pitch follows its speed.
            if (kind == (int)SoundKind.EngineHum && _ready)
            {
                _loops[kind].Pitch = 0.75f + (0.5f * strength);
            }
        }
    }

    /// <inheritdoc />
    public void SetMusic(int track) => _track = track;

    public void Dispose()
    {
        if (_ready)
        {
            foreach (var voices in _effects)
            {
                for (var i = 1; i < voices.Length; i++)
                {
                    Raylib.UnloadSoundAlias(voices[i]);
                }
                if (voices.Length > 0)
                {
                    Raylib.UnloadSound(voices[0]);
                }
            }
            foreach (var loop in _loops.Concat(_music))
            {
                loop.Dispose();
            }
        }
        if (_opened && HasDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Open()
    {
        _opened = true;
        Raylib.InitAudioDevice();
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice)
        {
            Debug.LogWarning(NoDeviceMessage);
        }
    }

    private void Load(SoundBank bank)
    {
        var kinds = Enum.GetValues<SoundKind>();
        _effects = new Sound[bank.Effects.Count][];
        _nextVoice = new int[bank.Effects.Count];
        foreach (var kind in kinds)
        {
            _effects[(int)kind] = SoundRecipes.IsLoop(kind) ? [] : LoadVoices(bank.Effects[(int)kind]);
        }
        _loops = [.. kinds.Where(SoundRecipes.IsLoop).Select(k => new LoopVoice(bank.Effects[(int)k]))];
        _music = [.. bank.Music.Select(m => new LoopVoice(m))];
        _ready = true;
        Debug.Log($"Sounds made in {bank.Took.TotalMilliseconds:F0} ms");
    }

    private static Sound[] LoadVoices(byte[] image)
    {
        Wave wave;
        fixed (byte* type = ".wav\0"u8)
        fixed (byte* data = image)
        {
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, image.Length);
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var voices = new Sound[Voices];
        voices[0] = sound;
        for (var i = 1; i < Voices; i++)
        {
            voices[i] = Raylib.LoadSoundAlias(sound);
        }
        return voices;
    }

    // A small xorshift: the pitch wobble needs no quality, and no allocation.
    private float NextUnit()
    {
        _random ^= _random << 13;
        _random ^= _random >> 17;
        _random ^= _random << 5;
        return (_random & 0xFFFFFF) / (float)0x1000000;
    }
}
