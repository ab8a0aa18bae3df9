/*
 * Plays music and effects on two channels of the engine. Effects are loaded once by name, and each
 * remembers when it last started, which keeps quick repeats from piling up. PlayEffectAndMuteBGM
 * also lowers the music for a while: a routine sets the target volumes through FadeTo, and Update
 * moves the volume there frame by frame. The service survives changes of scene, so music and fades
 * carry on.
 */
namespace Wicklo.Game;

// Obeys the effect switch of the settings itself; whoever starts music tests the music switch first.
public sealed class SoundService : SingletonComponent<SoundService>, IUpdatable
{
    private const string Folder = "Sound/";
    private const float effectVolume = 0.5f;
    private const float bgmVolume = 0.5f;
    private const float DuckedVolume = 0.1f;
    private const float ShortestDuck = 0.1f;
    private const float bgmVolumnDuration = 0.3f;

    // An effect is not started again within this share of its length.
    private const float RepeatGuard = 0.3f;

    private readonly Dictionary<string, FxClip?> clips = [];
    private readonly AudioChannel effectSource = App.Current.Audio.Effects;
    private readonly AudioChannel bgmSource = App.Current.Audio.Music;
    private bool bgmVolumUpdate;
    private float bgmVolumnFrom;
    private float bgmVolumnTo;
    private float bgmVolumnProgress;

    public string currentBgm { get; private set; } = "";

    public bool isBgmPlaying => bgmSource.IsPlaying;

    public void PlayBGM(string path, float pitch = 1)
    {
        currentBgm = path;
        bgmSource.Pitch = pitch;
        bgmSource.Volume = bgmVolume;
        bgmSource.Play(App.Current.Audio.Load(Folder + path), loop: true);
    }

    public void StopBGM()
    {
        currentBgm = "";
        bgmSource.Stop();
    }

    public void SetBgmPitch(float pitch)
    {
        bgmSource.Pitch = pitch;
        if (currentBgm != "")
            bgmSource.Play(bgmSource.Clip, loop: true);
    }

    /// <summary>
    /// Null means that the settings aren't loaded, effects are off or the clip is missing. A repeat
    /// that comes too early still returns the clip without starting it: after a 2 second effect
    /// starts, calls within 0.6 seconds play nothing.
    /// </summary>
    public AudioClip? PlayEffect(string name, bool loop = false)
    {
        if (!Service.setting.isLoaded || !Service.setting.values.effectSound || FindEffect(name) is not { } effect)
            return null;
        if (Time.RealNow - effect.fired < RepeatGuard * effect.length)
            return effect.clip;

        effect.fired = Time.RealNow;
        effectSource.Volume = effectVolume;
        if (loop)
            effectSource.Play(effect.clip, loop: true);
        else
            effectSource.PlayOnce(effect.clip);
        return effect.clip;
    }

    public void StopEffect() => effectSource.Stop();

    /// <summary>
    /// The music is lowered whenever a clip comes back, even if the effect was held back as a
    /// repeat.
    /// </summary>
    public AudioClip? PlayEffectAndMuteBGM(string name, float lengthSaler)
    {
        var clip = PlayEffect(name);
        if (clip != null)
            Run(EaseMuteBGM(clip.Length * lengthSaler));
        return clip;
    }

    public void Update()
    {
        if (!bgmVolumUpdate)
            return;

        bgmVolumnProgress = Math.Min(bgmVolumnProgress + Time.Delta, bgmVolumnDuration);
        // Halfway through a fade from 0.5 to 0.1, after 0.15 seconds, the volume is 0.3.
        bgmSource.Volume = float.Lerp(bgmVolumnFrom, bgmVolumnTo, bgmVolumnProgress / bgmVolumnDuration);
        // Progress goes back to zero so that the next fade runs its full length.
        if (bgmVolumnProgress >= bgmVolumnDuration)
            (bgmVolumUpdate, bgmVolumnProgress) = (false, 0);
    }

    protected override void OnWake() => Node.KeepAcrossScenes();

    private FxClip? FindEffect(string name)
    {
        // A clip that fails to load is stored as null and isn't looked for again.
        if (!clips.TryGetValue(name, out var effect))
            clips[name] = effect = App.Current.Audio.Load(Folder + name) is { } clip ? new(clip) : null;
        return effect;
    }

    private IEnumerator<Wait> EaseMuteBGM(float duration)
    {
        FadeTo(DuckedVolume);
        // The wait is shortened by the length of the fade back, so a duration of 2 seconds waits
        // 1.7 and the music is up again at about 2. Very short effects still wait 0.1 seconds.
        yield return Wait.Seconds(Math.Max(ShortestDuck, duration - bgmVolumnDuration));
        FadeTo(bgmVolume);
    }

    private void FadeTo(float volume) => (bgmVolumnFrom, bgmVolumnTo, bgmVolumUpdate) = (bgmSource.Volume, volume, true);

    private sealed record FxClip(AudioClip clip)
    {
        public double fired;

        public float length => clip.Length;
    }
}
