using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.Desktop.Audio;

/// <summary>
/// The game's sound through raylib's audio device: the sound set rendered from its recipes at start, the cues the
/// game announces played (a few voices per sound, so quick repeats overlap rather than cut), and the world's music
/// piece kept going while the game wants music, crossfading into the next world's on a move. Without a device there is nothing: <see cref="Open"/> says so once and
/// the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudio : IDisposable
{
    /// <summary>Voices per sound: how many of one sound may ring at once.</summary>
    public const int Voices = 3;

    private readonly SoundDirector _director;
    private readonly SoundEvents _events;
    private readonly Action<SoundCue> _onPlayed;
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<Sound> _sounds = new();
    private readonly List<Sound> _voices = new();
    private readonly float[] _pending;
    private readonly int[] _nextVoice;
    private readonly GameTime _time;
    private readonly Music[] _music = new Music[SoundDirector.MusicClips.Count];
    private readonly nint[] _musicFiles = new nint[SoundDirector.MusicClips.Count];
    private readonly bool[] _musicPlaying = new bool[SoundDirector.MusicClips.Count];
    private readonly MusicFade _fade = new(SoundDirector.MusicClips.Count);

    private RaylibAudio(Engine engine, short[][] rendered)
    {
        _director = engine.Service<SoundDirector>();
        _events = engine.Service<SoundEvents>();
        _time = engine.Time;
        _onPlayed = Played;
        for (var i = 0; i < SoundRecipes.All.Count; i++)
        {
            var recipe = SoundRecipes.All[i];
            var piece = IndexOf(SoundDirector.MusicClips, recipe.Name);
            if (piece >= 0)
                LoadMusic(piece, rendered[i]);
            else
                LoadSound(recipe, rendered[i]);
        }
        _pending = new float[_sounds.Count];
        _nextVoice = new int[_sounds.Count];
        Prime();
        _events.Played += _onPlayed;
        _director.Enable();
    }

    /// <summary>Sounds loaded (the music pieces not counted).</summary>
    public int SoundCount => _sounds.Count;

    /// <summary>Sounds started so far.</summary>
    public int StartedCount { get; private set; }

    /// <summary>
    /// The samples of every recipe of <see cref="SoundRecipes.All"/>, in its order, rendered on a worker: the
    /// synthesis takes a good part of a second, so it runs while the window opens and the first frames are drawn.
    /// </summary>
    public static Task<short[][]> RenderInBackground() =>
        Task.Run(() =>
        {
            // The music pieces are long: each gets a worker of its own.
            var rendered = new short[SoundRecipes.All.Count][];
            Parallel.For(0, rendered.Length, i => rendered[i] = SoundSynth.Render(SoundRecipes.All[i]));
            return rendered;
        });

    /// <summary>
    /// Opens the audio device (after the window) and the sound set <paramref name="rendered"/> (waited for here),
    /// and turns the game's sounds on; null, after one information line, when the machine has no device to play on.
    /// </summary>
    public static RaylibAudio? Open(Engine engine, Task<short[][]> rendered)
    {
        ArgumentNullException.ThrowIfNull(rendered);
        ArgumentNullException.ThrowIfNull(engine);
        // A missing device is not a fault of the game: raylib's warning and the sound libraries' lines about it
        // are replaced by one line of ours.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietStandardError.Begin())
            Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.Log.Info("No sound device could be opened; the game plays silent.");
            return null;
        }
        var audio = new RaylibAudio(engine, rendered.GetAwaiter().GetResult());
        engine.Log.Info($"Sound on: {audio.SoundCount} sounds and {SoundDirector.MusicClips.Count} music pieces made from their recipes.");
        return audio;
    }

    /// <summary>Plays the sounds announced since the last call, each once at the loudest it was asked for, and keeps the music going or paused as the game wants. Once per frame, after the frame's step.</summary>
    public void Update()
    {
        for (var i = 0; i < _pending.Length; i++)
        {
            if (_pending[i] <= 0)
                continue;
            var voice = _voices[i * Voices + _nextVoice[i]];
            _nextVoice[i] = (_nextVoice[i] + 1) % Voices;
            Raylib.SetSoundVolume(voice, _pending[i] * SoundDirector.SoundLevel);
            Raylib.PlaySound(voice);
            _pending[i] = 0;
            StartedCount++;
        }
        _fade.Advance(_director.MusicPiece, _time.UnscaledDeltaTime);
        for (var piece = 0; piece < _music.Length; piece++)
            KeepPlaying(piece, _fade.Level(piece));
    }

    // A piece plays while it is heard at all, from its start each time it rises out of silence.
    private void KeepPlaying(int piece, float level)
    {
        if (_musicFiles[piece] == 0)
            return;
        var music = _music[piece];
        if (level <= 0f)
        {
            if (_musicPlaying[piece])
            {
                Raylib.StopMusicStream(music);
                _musicPlaying[piece] = false;
            }
            return;
        }
        if (!_musicPlaying[piece])
        {
            Raylib.PlayMusicStream(music);
            _musicPlaying[piece] = true;
        }
        Raylib.SetMusicVolume(music, SoundDirector.MusicVolume * SoundDirector.MusicLevel * level);
        Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        _events.Played -= _onPlayed;
        // Each sound's first voice is the sound itself; the others are aliases of it.
        for (var i = 0; i < _voices.Count; i++)
        {
            if (i % Voices != 0)
                Raylib.UnloadSoundAlias(_voices[i]);
        }
        foreach (var sound in _sounds)
            Raylib.UnloadSound(sound);
        for (var piece = 0; piece < _music.Length; piece++)
        {
            if (_musicFiles[piece] == 0)
                continue;
            Raylib.UnloadMusicStream(_music[piece]);
            NativeMemory.Free((void*)_musicFiles[piece]);
            _musicFiles[piece] = 0;
        }
        Raylib.CloseAudioDevice();
    }

    // The first call of each native function allocates a little; made once here, the frames' calls allocate nothing.
    private void Prime()
    {
        if (_voices.Count > 0)
        {
            Raylib.SetSoundVolume(_voices[0], 0f);
            Raylib.PlaySound(_voices[0]);
            Raylib.StopSound(_voices[0]);
            Raylib.SetSoundVolume(_voices[0], 1f);
        }
        for (var piece = 0; piece < _music.Length; piece++)
        {
            if (_musicFiles[piece] == 0)
                continue;
            Raylib.SetMusicVolume(_music[piece], 0f);
            Raylib.PlayMusicStream(_music[piece]);
            Raylib.UpdateMusicStream(_music[piece]);
            Raylib.StopMusicStream(_music[piece]);
        }
    }

    private static int IndexOf(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name)
                return i;
        }
        return -1;
    }

    private void Played(SoundCue cue)
    {
        if (_index.TryGetValue(cue.Clip, out var i))
            _pending[i] = MathF.Max(_pending[i], cue.Volume);
    }

    private void LoadSound(SoundRecipe recipe, short[] samples)
    {
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into the device's format.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _index[recipe.Name] = _sounds.Count;
        _sounds.Add(sound);
        _voices.Add(sound);
        for (var v = 1; v < Voices; v++)
            _voices.Add(Raylib.LoadSoundAlias(sound));
    }

    private void LoadMusic(int piece, short[] samples)
    {
        // The stream decodes from this memory while it plays, so it lives outside the collector until unloaded.
        var file = WaveFile.Encode(samples, SoundSynth.SampleRate);
        var memory = (byte*)NativeMemory.Alloc((nuint)file.Length);
        file.CopyTo(new Span<byte>(memory, file.Length));
        Music music;
        var type = ".wav"u8;
        fixed (byte* fileType = type)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, memory, file.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(memory);
            return;
        }
        music.Looping = true;
        _music[piece] = music;
        _musicFiles[piece] = (nint)memory;
    }
}
