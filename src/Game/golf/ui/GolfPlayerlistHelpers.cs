using Engine;
using QuenzarStudio.Golf;

namespace Game.Golf;

/// <summary>Hides a column part of the board when the course has no hole <see cref="myID"/> (0-based).</summary>
public class Golf_PlayerlistHoleHelper : Behaviour
{
    public int myID;

    protected override void OnCreated()
    {
        var course = Golf_Main_Controller.Find();
        if (course == null) return;
        course.CheckHoleList();
        if (myID >= course.HoleCount) Object.Active = false;
    }
}

/// <summary>Hides the back-nine parts of the board on courses of nine holes or fewer.</summary>
public class Golf_PlayerlistTotalHelper : Behaviour
{
    public bool isFront;

    protected override void OnCreated()
    {
        var course = Golf_Main_Controller.Find();
        if (course == null) return;
        course.CheckHoleList();
        if (course.HoleCount <= 9) Object.Active = false;
    }
}
