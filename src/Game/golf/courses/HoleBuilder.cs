/*
 * Turns one hole's cell map into scene objects, with each cell one unit wide and deep. Build
 * creates the hole object and its "Course" child, lets the part builders fill them, then wires the
 * cup-facing tee and the fly-over into the controller it returns. The builders share _root and
 * _geometry, which Build sets before calling them. Flat cells are covered twice: by merged
 * collider boxes and by thin turf strips on top.
 */
using Engine;
using Engine.Rendering;

namespace QuenzarStudio.Golf;

/// <summary>Builds one hole of a course from its cell map at a world origin.</summary>
public sealed partial class HoleBuilder
{
    /// <summary>Every course stands on the lawn this far below the fairway.</summary>
    public const float LawnY = -1.2f;
    /// <summary>
    /// The thickness reaches downwards: turf on a floor at 0 spans -0.031 to 0.004, so changing it
    /// leaves the visible top at TurfLift.
    /// </summary>
    public const float TurfThickness = 0.035f;
    public const float TurfLift = 0.004f;

    readonly HoleLayout _hole;
    readonly CourseCells _cells;
    readonly CourseTheme _theme;
    readonly int _index;
    readonly Func<int> _nextViewId;
    readonly List<string> _problems = [];
    /// <summary>
    /// Null until Build runs, so CellCentre can be used only after it.
    /// </summary>
    Transform _root = null!, _geometry = null!;

    public HoleBuilder(HoleLayout hole, CourseTheme theme, int index, Func<int> nextViewId)
    {
        _hole = hole;
        _cells = new CourseCells(hole);
        _theme = theme;
        _index = index;
        _nextViewId = nextViewId;
    }

    public int Width => _cells.Width;
    public int Depth => _cells.Depth;

    /// <summary>World position of a cell's centre at its floor height.</summary>
    public Vector3 CellCentre(int x, int z) => _root.Position + new Vector3(x + 0.5f, _cells.Height(x, z), z + 0.5f);

    /// <summary>The hole object with its controller, course geometry, cup, ball start and fly-over.</summary>
    public Golf_Hole_Controller Build(Transform parent, Vector3 origin)
    {
        var hole = new SceneObject("Hole " + (_index + 1));
        hole.Transform.SetParent(parent, false);
        // Set relative to the parent, so the origin is a world position only under a parent with
        // no offset, rotation or scale.
        hole.Transform.LocalPosition = origin;
        _root = hole.Transform;
        var geometry = new SceneObject("Course");
        geometry.Transform.SetParent(_root, false);
        _geometry = geometry.Transform;

        BuildFairways();
        BuildRamps();
        BuildRails();
        BuildBlocksAndGates();
        BuildBridges();
        BuildPosts();
        BuildPads();
        var cup = BuildCup();
        var tee = BuildTee(cup);

        var controller = hole.Add<Golf_Hole_Controller>();
        controller.ObjectsParrent = _geometry;
        controller.HoleNumber = _index;
        controller.PAR = _hole.Par;
        controller.MaxStrokes = _hole.MaxStrokes;
        controller.HoleStartPoint = tee;
        controller.CameraAnimator = BuildFlyOver(tee, cup);
        Game.Golf.BallSounds.MarkSurfaces(_geometry);
        return controller;
    }

    Material Turf(int z) => GolfKit.Mat(z % 2 == 0 ? _theme.Fairway : _theme.FairwayDark, 0.05f);
    Material Plinth => GolfKit.Mat(_theme.Plinth, 0.05f);

    /// <summary>Flat fairway: colliders as large rectangles of one level, turf in stripes per row.</summary>
    void BuildFairways()
    {
        // Greedy merge that gives one collider to many cells. With flat cells of one level at x 1
        // to 3 and z 1 to 2, the scan meets (1, 1), widens to x1 = 3, deepens to z1 = 2, marks six
        // cells as taken and lays one 3 by 2 slab.
        var taken = new bool[Width, Depth];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                char c = _cells[x, z];
                // 'C' cells are left out here and in the turf pass below, so neither slab nor turf
                // covers them.
                if (taken[x, z] || !CourseCells.IsFlat(c) || c == 'C') continue;
                int level = _cells.Level(x, z);
                int x1 = x;
                while (Flat(x1 + 1, z, level, taken)) x1++;
                // A further row joins only if all its cells from x to x1 fit, which keeps the area
                // a rectangle.
                int z1 = z;
                while (Enumerable.Range(x, x1 - x + 1).All(i => Flat(i, z1 + 1, level, taken))) z1++;
                for (int i = x; i <= x1; i++) for (int j = z; j <= z1; j++) taken[i, j] = true;
                FloorSlab(x, z, x1 - x + 1f, z1 - z + 1f, level * CourseCells.LevelStep);
            }
        // The inner loop has no step of its own: each branch must move x on, by one cell or past
        // the finished strip, or it would never end.
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width;)
            {
                char c = _cells[x, z];
                if (!CourseCells.IsFlat(c) || c == 'C') { x++; continue; }
                float h = _cells.Height(x, z);
                // No Width check here: the strip relies on the indexer giving a non-flat cell for
                // the column past the right edge.
                int x1 = x;
                while (CourseCells.IsFlat(_cells[x1 + 1, z]) && _cells[x1 + 1, z] != 'C' && _cells.Height(x1 + 1, z) == h) x1++;
                float w = x1 - x + 1;
                GolfKit.Block(_geometry, "Turf", new Vector3(x + w / 2f, h + TurfLift - TurfThickness / 2f, z + 0.5f),
                    new Vector3(w, TurfThickness, 1f), Turf(z));
                x = x1 + 1;
            }
    }

    /// <summary>
    /// The bounds come first because they guard the index into taken; only upper ones are needed,
    /// as the scan starts at 0 and grows upwards.
    /// </summary>
    bool Flat(int x, int z, int level, bool[,] taken) =>
        x < Width && z < Depth && !taken[x, z] && CourseCells.IsFlat(_cells[x, z]) && _cells[x, z] != 'C' && _cells.Level(x, z) == level;

    /// <summary>A fairway box from the lawn up to <paramref name="top"/>.</summary>
    void FloorSlab(float x, float z, float w, float d, float top)
    {
        // The top must lie above LawnY for a positive height: a top of 0 gives a box 1.2 high
        // centred at -0.6.
        float bottom = LawnY;
        GolfKit.Solid(_geometry, "Fairway", new Vector3(x + w / 2f, (top + bottom) / 2f, z + d / 2f), new Vector3(w, top - bottom, d),
            Plinth, BallTuning.Fairway);
    }

    public List<string> Problems => _problems;
}
