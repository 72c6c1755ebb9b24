global using Game.Content;
global using Game.Frontend;
global using Game.Golf;
global using Game.Modes;
global using Game.Player;
global using Game.Rooms;
global using Game.Shell;
