using Engine;
using Engine.Rendering;
using Engine.Storage;

namespace Game.Modes;

/// <summary>
/// Plays a sprite sheet on a shared material, <see cref="_uvTieX"/> frames a row and <see cref="_uvTieY"/>
/// rows, left to right and top down. Of several components on one material only the first animates it.
/// </summary>
public class MaterialAnimation : Behaviour
{
    const string MainTex = "_MainTex";

    public int _uvTieX = 1;
    public int _uvTieY = 1;
    public int _fps = 10;
    /// <summary>One frame's share of the texture.</summary>
    public Vector2 _size;
    public Material? material;
    public int _lastIndex = -1;
    public bool PriorityToken;
    public bool PriorityReady;

    static readonly ContextStatic<MaterialAnimation[]> list = new(() => []);

    /// <summary>The components of the scene that decided the tokens (entries of an unloaded scene read as none).</summary>
    public static MaterialAnimation[] AnimationList { get => list.Value; set => list.Value = value; }

    protected override void OnCreated()
    {
        if (!PriorityReady) DecideTokens();
        if (!PriorityToken || material == null)
        {
            Enabled = false;
            return;
        }
        if (_uvTieX < 1 || _uvTieY < 1)
        {
            Log.Error($"MaterialAnimation on '{Object.Name}': a sheet of {_uvTieX} × {_uvTieY} frames; not animated");
            Enabled = false;
            return;
        }
        _size = new Vector2(1f / _uvTieX, 1f / _uvTieY);
        material.SetTextureScale(MainTex, _size);
    }

    /// <summary>Walks every component of the scene once: the first one per material gets the token.</summary>
    static void DecideTokens()
    {
        var all = World.FindAll<MaterialAnimation>().ToArray();
        AnimationList = all;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].PriorityReady) continue;
            all[i].PriorityReady = true;
            all[i].PriorityToken = true;
            for (int j = i + 1; j < all.Length; j++)
                if (all[j].material == all[i].material) all[j].PriorityReady = true;
        }
    }

    protected override void OnFrame()
    {
        int index = (int)(Time.SceneTime * _fps) % (_uvTieX * _uvTieY);
        if (index == _lastIndex || material == null) return;
        int column = index % _uvTieX, row = index / _uvTieX;
        material.SetTextureOffset(MainTex, new Vector2(column * _size.X, 1f - _size.Y - row * _size.Y));
        _lastIndex = index;
    }
}
