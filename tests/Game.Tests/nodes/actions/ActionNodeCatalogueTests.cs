/*
 * Checks a table of action nodes with a single theory. For each row it compares the class's full
 * name, confirms that the class is an ActionNode, sends its stored name through NodeTypeRegistry
 * and back, and compares the display name and menu path with what NodalTools and TheoricalNode
 * report.
 */
using ZizizAdizirireraDedozoz.Game.TheoricalNodes;
using ZizizAdizirireraDedozoz.Scripts.Tools;
using ZizizAdizirireraDedozoz.Scripts.Tools.Nodal;

namespace ZizizAdizirireraDedozoz.Tests.Nodes.Actions;

/// <summary>Stored name, display name and menu path of the animation, audio, scene-object and viewpoint nodes.</summary>
public sealed class ActionNodeCatalogueTests
{
    /// <summary>
    /// Rows that use this prefix are classes inside that namespace. Rows with a bare name, such as
    /// PlayVideoNode, are classes in the global namespace, and adding the prefix there would make
    /// the full name comparison fail.
    /// </summary>
    private const string Ns = "ZizizAdizirireraDedozoz.Scripts.Tools.";

    /// <summary>
    /// The display name is given separately because it can differ from the class name:
    /// FadeDebitAudioMixerNode shows as SetDebitAudioMixer.
    /// </summary>
    public static TheoryData<Type, string, string, string> Catalogue => new()
    {
        { typeof(PlayAnimationNode), Ns + "PlayAnimationNode", "PlayAnimation", "ACTIONS/Animation" },
        { typeof(PlayCutsceneNode), Ns + "PlayCutsceneNode", "PlayCutscene", "ACTIONS/Animation" },
        { typeof(PlayVideoNode), "PlayVideoNode", "PlayVideo", "ACTIONS" },
        { typeof(SetVideoClipNode), "SetVideoClipNode", "SetVideoClip", "ACTIONS" },
        { typeof(SetGameStateNode), "SetGameStateNode", "SetGameState", "ACTIONS" },
        { typeof(AudioSourceConfigNode), Ns + "AudioSourceConfigNode", "AudioSourceConfig", "ACTIONS/Audio" },
        { typeof(SetVolumeNode), Ns + "SetVolumeNode", "SetVolume", "ACTIONS/Audio" },
        { typeof(SetPitchNode), Ns + "SetPitchNode", "SetPitch", "ACTIONS/Audio" },
        { typeof(ChangeSamplePlaylistNode), Ns + "ChangeSamplePlaylistNode", "ChangeSamplePlaylist", "ACTIONS/Audio" },
        { typeof(FadeDebitAudioMixerNode), Ns + "FadeDebitAudioMixerNode", "SetDebitAudioMixer", "ACTIONS/Audio" },
        { typeof(AutoMoveGONode), Ns + "AutoMoveGONode", "AutoMoveGO", "ACTIONS/SceneObject" },
        { typeof(SetActiveGONode), Ns + "SetActiveGONode", "SetActiveGO", "ACTIONS/SceneObject" },
        { typeof(SetActiveComponentNode), Ns + "SetActiveComponentNode", "SetActiveComponent", "ACTIONS/SceneObject" },
        { typeof(ToggleGONode), Ns + "ToggleGONode", "ToggleGO", "ACTIONS" },
        { typeof(SetParentNode), Ns + "SetParentNode", "SetParent", "ACTIONS" },
        { typeof(ChangeMaterialNode), Ns + "ChangeMaterialNode", "ChangeMaterial", "ACTIONS" },
        { typeof(SetValueShaderNode), Ns + "SetValueShaderNode", "SetValueShader", "ACTIONS/Interactives" },
        { typeof(SetShaderConfigNode), Ns + "SetShaderConfigNode", "SetShaderConfig", "ACTIONS" },
        { typeof(MoveToViewpointNode), Ns + "MoveToViewpointNode", "MoveToViewpoint", "ACTIONS/Viewpoint" },
        { typeof(ChangeDefaultViewpointNode), "ChangeDefaultViewpointNode", "ChangeDefaultViewpoint", "ACTIONS/Interactives" },
        { typeof(SetLockViewpointNode), Ns + "SetLockViewpointNode", "SetLockViewpoint", "ACTIONS/Viewpoint" },
        { typeof(SetLockNode), Ns + "SetLockNode", "SetLock", "ACTIONS" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_node_is_stored_by_its_name_and_shown_with_its_style(Type type, string fullName, string display, string path)
    {
        Assert.Equal(fullName, type.FullName);
        // True for ActionNode itself and for classes derived from it at any depth, so a node that
        // changes to an unrelated base fails even if its names stay the same.
        Assert.True(typeof(ActionNode).IsAssignableFrom(type));
        // Type to stored name and back must give the identical Type object, not just one with an
        // equal name.
        Assert.True(NodeTypeRegistry.TryResolve(NodeTypeRegistry.TypeName(type), out var resolved));
        Assert.Same(type, resolved);
        var style = NodalTools.GetStyleOfType(type);
        Assert.Equal((display, path), (style.name, style.path));
        // The name is reached here without the style, and both ways must give the same text.
        Assert.Equal(display, TheoricalNode.NameOf(type));
    }

}
