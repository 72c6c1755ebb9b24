using System.Collections;
using System.Reflection;
using Engine;

namespace Game.Rooms
{
    /// <summary>Who a call of the direct transport reaches.</summary>
    public enum SyncViewTarget
    {
        AllBuffered = 0,
        All = 1,
        Other = 2,
        OtherBuffered = 3,
        Server = 4,
        Owner = 5,
        AllUnreliable = 6,
        OtherUnreliable = 7,
        Others = Other,
        OthersBuffered = OtherBuffered,
    }

    public enum QuenzarDataInvokeType
    {
        Object = 0,
        ByteArray = 1,
        Action = 2,
    }

    public delegate void K_ServerMethod();
    public delegate void K_ServerlistMethod(QuenzarServerInfo[] Serverlist);
    public delegate void QuenzarCustomData(ulong playerID, byte[] b);

    public class QuenzarKeyValue(string Key, string Value)
    {
        public string Key = Key;
        public string Value = Value;
    }

    /// <summary>A call queued for the main thread: a callback of one of three shapes with its data.</summary>
    public class QuenzarDataInvoke
    {
        public Action<object[]>? func1;
        public object[]? Data1;
        public Action<byte[]>? func2;
        public byte[]? Data2;
        public Action? func3;
        public QuenzarDataInvokeType Type;

        public QuenzarDataInvoke(Action<object[]> func, object[] data)
        {
            func1 = func;
            Data1 = data;
            Type = QuenzarDataInvokeType.Object;
        }

        public QuenzarDataInvoke(Action<byte[]> func, byte[] data)
        {
            func2 = func;
            Data2 = data;
            Type = QuenzarDataInvokeType.ByteArray;
        }

        public QuenzarDataInvoke(Action func)
        {
            func3 = func;
            Type = QuenzarDataInvokeType.Action;
        }

        public void Invoke()
        {
            switch (Type)
            {
                case QuenzarDataInvokeType.Object: func1?.Invoke(Data1 ?? []); break;
                case QuenzarDataInvokeType.ByteArray: func2?.Invoke(Data2 ?? []); break;
                case QuenzarDataInvokeType.Action: func3?.Invoke(); break;
            }
        }
    }

    /// <summary>An outgoing call of the frame.</summary>
    public class SendArrow
    {
        public string Method = "";
        public object[] objects = [];
        public SyncViewTarget Target;
        public string ClassName = "";
        public int ViewID;
        public ulong PlayerID;
    }

    /// <summary>A receiving class and the methods found on it so far.</summary>
    public class RPCMethods
    {
        public Type? Type;
        public Dictionary<string, MethodInfo> MethodList = [];
    }

    public class SafeInvokeQueue
    {
    }

    /// <summary>Marks a method that calls of the direct transport may reach.</summary>
    [AttributeUsage(AttributeTargets.Method)]
    public sealed class QuenzarRPC : Attribute
    {
    }

    public class BasicNetworkView : Behaviour
    {
    }

    /// <summary>The custom-data event of the direct transport; it keeps no handlers.</summary>
    public static class QuenzarP2PNetwork
    {
        public static event QuenzarCustomData? OnCustomDataReaded
        {
            add { }
            remove { }
        }
    }
}

namespace QuenzarStudio.Network
{
    /// <summary>An object of the direct transport waiting to be created.</summary>
    public class ViewInWait(string ObjectName, int ViewID, ulong PlayerID, ulong sceneID)
    {
        public string ObjectName = ObjectName;
        public int ViewID = ViewID;
        public ulong PlayerID = PlayerID;
        public ulong sceneID = sceneID;
    }

    public class QuenzarWorker
    {
    }
}

namespace QuenzarStudio.Extensions
{
    /// <summary>A named routine of one object.</summary>
    public class Invokeable
    {
        public int instanceID;
        public string Name = "";
        public IEnumerator? Method;
    }
}
