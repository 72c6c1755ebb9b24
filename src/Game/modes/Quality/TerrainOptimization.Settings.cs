using Game.Shell;

namespace Game.Modes;

public partial class TerrainOptimization
{
    /// <summary>One platform's grades, from best to cheapest, and the grade in use.</summary>
    [Serializable]
    public class TerrainPlatformSettings
    {
        public GamePlatform Platform;
        public int ActiveGrade;
        /// <summary>The height map's pixel error, the same for every grade.</summary>
        public float PixelError = 200f;
        public TerrainSettings[] GradeList = [];

        public int MaxGrade => GradeList.Length - 1;
        internal TerrainSettings? Grade => ActiveGrade >= 0 && ActiveGrade < GradeList.Length ? GradeList[ActiveGrade] : null;
        public float DetailObjectDensity => Grade?.DetailObjectDensity ?? 0f;
        public float DetailObjectDistance => Grade?.DetailObjectDistance ?? 0f;
        public float TreeDistance => Grade?.TreeDistance ?? 0f;
        public float BillboardStart => Grade?.BillboardStart ?? 0f;
        public float BaseMapDistance => Grade?.BaseMapDistance ?? 0f;
    }

    /// <summary>One grade of terrain detail; distances in scene units.</summary>
    [Serializable]
    public class TerrainSettings
    {
        /// <summary>Grass-detail density, 0..1.</summary>
        public float DetailObjectDensity = 1f;
        public float DetailObjectDistance = 60f;
        public float TreeDistance = 300f;
        /// <summary>Where trees turn to billboards.</summary>
        public float BillboardStart = 35f;
        /// <summary>Beyond it the terrain draws its low-resolution base map.</summary>
        public float BaseMapDistance = 250f;
    }
}
