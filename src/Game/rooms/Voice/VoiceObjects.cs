using Engine;
using Engine.Net;
using Engine.Rendering;
using QuenzarStudio.VoiceChat;

namespace Game.Rooms;

/// <summary>
/// Puts the voice components on networked objects: every body template carries the player's voice,
/// and "SpectratorVoice" is the spectators' voice object that the spectator camera spawns.
/// </summary>
public static class VoiceObjects
{
    public const string SpectratorVoiceResource = "SpectratorVoice";
    public const string SpeakingIconName = "Speaking";

    public static void Register() => Assets.RegisterPrefab(SpectratorVoiceResource, ctx =>
    {
        var o = ctx.Create(SpectratorVoiceResource);
        o.Add<NetView>();
        AddTo(o, forSpectators: true);
        return o;
    });

    /// <summary>
    /// The recorder, sender, decoder and push-to-talk controller on the object of its network view; a
    /// body that stays upright also gets a speaking icon <paramref name="iconHeight"/> above its origin.
    /// </summary>
    public static VoiceController AddTo(SceneObject voiceObject, float? iconHeight = 2f, bool forSpectators = false)
    {
        var view = voiceObject.GetOrAdd<NetView>();
        var recorder = voiceObject.Add<VoiceRecorder>();
        var synchronizer = voiceObject.Add<VoiceSynchronizer>();
        var decoder = voiceObject.Add<VoiceDecoder>();
        var controller = voiceObject.Add<VoiceController>();
        recorder.PView = synchronizer.PView = controller.PView = view;
        recorder.Synchronizer = synchronizer;
        synchronizer.Decoder = decoder;
        controller.Recorder = recorder;
        controller.IsForSpectrator = forSpectators;
        if (!forSpectators && iconHeight is { } height) controller.VoiceObject = SpeakingIcon(voiceObject, height);
        return controller;
    }

    static SceneObject SpeakingIcon(SceneObject body, float height)
    {
        var icon = new SceneObject(SpeakingIconName);
        icon.Transform.SetParent(body.Transform, false);
        icon.Transform.LocalPosition = new Vector3(0, height, 0);
        var mark = icon.Add<Text3D>();
        mark.Text = "((•))";
        mark.Anchor = TextAnchor.MiddleCenter;
        mark.Alignment = TextAlignment.Center;
        mark.CharacterSize = 0.1f;
        mark.FontSize = 48;
        mark.Color = new Color(0.45f, 0.85f, 1f, 1f);
        mark.RichText = false;
        icon.Add<FacesCamera>();
        return icon;
    }
}
