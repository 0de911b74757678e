namespace CloudRunner.Engine.Audio;

/// <summary>
/// Groups of sources whose loudness is set in decibels through named, exposed parameters
/// (0 dB leaves a source as it is, -80 dB silences it).
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new();

    public AudioMixer(string name) => this.name = name;

    public string name { get; }

    public AudioMixerGroup AddGroup(string groupName, string exposedParameter)
    {
        var group = new AudioMixerGroup(groupName);
        _exposed[exposedParameter] = group;
        return group;
    }

    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.volumeDb = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        bool found = _exposed.TryGetValue(parameter, out var group);
        decibels = group?.volumeDb ?? 0f;
        return found;
    }
}

public sealed class AudioMixerGroup(string name)
{
    public string name { get; } = name;
    public float volumeDb;

    public float Gain => volumeDb <= -80f ? 0f : MathF.Pow(10f, volumeDb / 20f);
}
