using Game.Player;
namespace Game.Shell;

public delegate void VoidMethod();
public delegate void VoidIntMethod(int value);
public delegate void VoidFloatMethod(float value);
public delegate void VoidTwoIntMethod(int first, int second);
public delegate void VoidMethodBool(bool value);
public delegate void VoidTwoBool(bool first, bool second);
public delegate void VoidMethodString(string value);
public delegate void VoidInventoryItem(bool has, ItemDataBase item);
