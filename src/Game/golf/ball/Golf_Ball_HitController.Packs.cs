using Engine;
using Engine.Audio;
using Game.Golf;

namespace QuenzarStudio.Golf;

public partial class Golf_Ball_HitController
{
    /// <summary>The clips of one surface type and the contacts with it that are running.</summary>
    [Serializable]
    public class Golf_BallCollisionPack
    {
        /// <summary>The physic material name this pack serves.</summary>
        public string Type = "";
        public AudioClip?[] ClipList = [];
        public List<Golf_BallActiveCollision> CollisionPool = [];

        /// <summary>Records a contact with the material unless one with its sound material runs already.</summary>
        public void AddObject(Golf_ColliderMaterial mat)
        {
            if (!HasCollisionWithMaterial(mat)) CollisionPool.Add(new Golf_BallActiveCollision { MaterialID = mat.MaterialID, UnicalID = mat.UnicalID, Collider = mat });
        }

        public void RemoveObject(Golf_ColliderMaterial mat)
        {
            int i = CollisionPool.FindIndex(c => c.UnicalID == mat.UnicalID);
            if (i >= 0) CollisionPool.RemoveAt(i);
        }

        public bool HasCollisionWithMaterial(Golf_ColliderMaterial mat) => CollisionPool.Exists(c => c.MaterialID == mat.MaterialID);

        public bool HasCollisionWithObject(Golf_ColliderMaterial mat) => CollisionPool.Exists(c => c.UnicalID == mat.UnicalID);

        /// <summary>A uniformly drawn clip; none for an empty list.</summary>
        public AudioClip? GetRandom() => GetRandom(out _);

        public AudioClip? GetRandom(out int id)
        {
            if (ClipList.Length == 0) { id = -1; return null; }
            id = Rand.Range(0, ClipList.Length);
            return ClipList[id];
        }
    }

    /// <summary>A running contact with one collider of a surface type.</summary>
    [Serializable]
    public class Golf_BallActiveCollision
    {
        public int MaterialID;
        public int UnicalID;
        public Golf_ColliderMaterial? Collider;
    }
}
