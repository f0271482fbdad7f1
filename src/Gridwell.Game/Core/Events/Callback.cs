namespace Gridwell.Game.Core;

/// <summary>Event bus handlers: no argument, or one, two or three typed arguments.</summary>
public delegate void Callback();
public delegate void Callback<T>(T arg1);
public delegate void Callback<T, U>(T arg1, U arg2);
public delegate void Callback<T, U, V>(T arg1, U arg2, V arg3);
