namespace Game.Shell;

public delegate void VoidMethod();
public delegate void VoidIntMethod(int value);
public delegate void VoidFloatMethod(float value);
public delegate void VoidTwoIntMethod(int first, int second);
public delegate void VoidMethodBool(bool value);
public delegate void VoidTwoBool(bool first, bool second);
public delegate void VoidMethodString(string value);

/// <summary>A chat command handler: the word without the slash, and the rest of the line.</summary>
public delegate void VoidChatCommand(string command, string value);
