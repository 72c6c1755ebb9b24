using Engine;
using Engine.Audio;
using Engine.Net;
using Game.Rooms;
using VoiceChat;

namespace QuenzarStudio.VoiceChat;

/// <summary>
/// Capture side of a voice object, acting on the owner's copy only: while push-to-talk is on, every
/// whole frame of <see cref="ChunkSize"/> samples is scaled, mu-law coded and sent; frames captured
/// while it is off are drained and dropped.
/// </summary>
public class VoiceRecorder : Behaviour
{
    public const int ChunkSize = 256;
    /// <summary>Full scale maps to this, about a tenth of the 16-bit range.</summary>
    public const float ShortScale = 3267f;

    public static readonly VoiceCodec Codec = new VoiceMuLawCodec();

    public bool RecordActive;
    public VoiceSynchronizer? Synchronizer;
    public NetView? PView;
    public QuenzarSyncView? EView;
    public VoiceRecorderSystem? recorder;
    public int micIndex;
    public int channelId;
    public bool playSelfSound;
    public byte AudioChannel;
    public bool VoiceRecorderInited;
    /// <summary>Made when the recorder is, so copies of remote players' voice objects do not carry one.</summary>
    [NonCloned] float[]? buffer_;

    NetView? View
    {
        get
        {
            if (PView == null) PView = Get<NetView>();
            return PView;
        }
    }

    bool IsMine
    {
        get
        {
            var v = View;
            return v != null && v.IsMine;
        }
    }

    protected override void OnStarted()
    {
        if (!IsMine)
        {
            Enabled = false;
            return;
        }
        if (!Microphone.Current.HasPermission) Microphone.Current.RequestPermission();
        InitVoiceRecorder();
    }

    protected override void OnFrame() => CheckRecordedData();

    public void StartRecording()
    {
        if (RecordActive || Microphone.Devices.Length == 0 || !IsMine) return;
        if (!VoiceRecorderInited) InitVoiceRecorder();
        recorder!.StartRecord();
        RecordActive = true;
    }

    public void StopRecord()
    {
        if (!RecordActive || !IsMine) return;
        if (!VoiceRecorderInited) InitVoiceRecorder();
        recorder!.StopRecord();
        RecordActive = false;
    }

    /// <summary>Once: the microphone object "VoiceRecorder" under the voice object, set up and stopped.</summary>
    public void InitVoiceRecorder()
    {
        if (VoiceRecorderInited) return;
        var o = new SceneObject("VoiceRecorder");
        o.Transform.SetParent(Transform, false);
        o.Add<AudioSource>();
        recorder = o.Add<VoiceRecorderSystem>();
        recorder.Initialize(micIndex);
        recorder.StopRecord();
        VoiceRecorderInited = true;
    }

    /// <summary>Drains every whole frame; sends it while push-to-talk is on.</summary>
    public void CheckRecordedData()
    {
        if (recorder == null) return;
        buffer_ ??= new float[ChunkSize];
        while (recorder.GetRecordedData(buffer_) > 0)
        {
            if (!RecordActive) continue;
            var shorts = ConvertToShort(buffer_);
            if (Synchronizer != null) Synchronizer.DataReadyToSend(Codec.Encode(shorts), AudioChannel);
            if (playSelfSound) PlaySelf(shorts);
        }
    }

    void PlaySelf(short[] shorts)
    {
        var decoder = Get<VoiceDecoder>();
        var v = View;
        var owner = v == null ? null : v.Owner;
        if (decoder != null) decoder.ReceiveAudio(Codec.Encode(shorts), owner == null ? "" : owner.NickName);
    }

    /// <summary>Clamped to [−1, 1], scaled by <see cref="ShortScale"/> and truncated toward zero.</summary>
    public static short[] ConvertToShort(float[] Samples)
    {
        var shorts = new short[Samples.Length];
        for (int i = 0; i < Samples.Length; i++) shorts[i] = (short)(Math.Clamp(Samples[i], -1f, 1f) * ShortScale);
        return shorts;
    }

    public static float[] ConvertFromShorts(short[] data)
    {
        var samples = new float[data.Length];
        for (int i = 0; i < data.Length; i++) samples[i] = data[i] / ShortScale;
        return samples;
    }
}
