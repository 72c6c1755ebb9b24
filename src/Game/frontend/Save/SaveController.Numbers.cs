using System.Text;
using System.Text.Json;

namespace Game.Frontend;

public partial class SaveController
{
    /// <summary>The UTF-16 bytes of the JSON text of a boxed unsigned 64-bit number.</summary>
    public static byte[] SerializeUINT64(object o) => Encoding.Unicode.GetBytes(JsonSerializer.Serialize((ulong)o));

    public static object DeserializeUINT64(byte[] bytes) => JsonSerializer.Deserialize<ulong>(Encoding.Unicode.GetString(bytes));
}
