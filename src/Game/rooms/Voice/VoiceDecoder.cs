using Engine;
using Engine.Audio;
using VoiceChat;

namespace QuenzarStudio.VoiceChat;

/// <summary>Decodes the frames a voice object receives and hands them to its player, made on the first frame.</summary>
public class VoiceDecoder : Behaviour
{
    public VoicePlayer? player;
    public bool Inited;

    /// <summary>Once: the child "VoicePlayer" with a source of the highest priority.</summary>
    public void InitVoicePlayer()
    {
        if (Inited) return;
        var o = new SceneObject("VoicePlayer");
        o.Transform.SetParent(Transform, false);
        o.Add<AudioSource>().Priority = 0;
        player = o.Add<VoicePlayer>();
        Inited = true;
    }

    /// <summary>Mu-law bytes of one frame from the speaker <paramref name="id"/>.</summary>
    public void ReceiveAudio(byte[] data, string id)
    {
        if (!Inited) InitVoicePlayer();
        var samples = VoiceRecorder.ConvertFromShorts(VoiceRecorder.Codec.Decode(data));
        if (player != null) player.Add(id, new VoiceData { data = samples });
    }
}
