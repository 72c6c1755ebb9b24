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
        /// <summary>Content, never changed: copies of the ball share it.</summary>
        [SharedRef] public AudioClip?[] ClipList = [];
        public List<Golf_BallActiveCollision> CollisionPool = [];

        /// <summary>Records a contact with the material unless one with its sound material runs already.</summary>
        public void AddObject(Golf_ColliderMaterial mat)
        {
            if (!HasCollisionWithMaterial(mat)) CollisionPool.Add(new Golf_BallActiveCollision { MaterialID = mat.MaterialID, UnicalID = mat.UnicalID, Collider = mat });
        }

        // Plain loops: these run for every contact of every step, where a capturing lambda would allocate.
        public void RemoveObject(Golf_ColliderMaterial mat)
        {
            int i = IndexOfObject(mat.UnicalID);
            if (i >= 0) CollisionPool.RemoveAt(i);
        }

        public bool HasCollisionWithMaterial(Golf_ColliderMaterial mat)
        {
            foreach (var c in CollisionPool)
                if (c.MaterialID == mat.MaterialID) return true;
            return false;
        }

        public bool HasCollisionWithObject(Golf_ColliderMaterial mat) => IndexOfObject(mat.UnicalID) >= 0;

        int IndexOfObject(int id)
        {
            for (int i = 0; i < CollisionPool.Count; i++)
                if (CollisionPool[i].UnicalID == id) return i;
            return -1;
        }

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
