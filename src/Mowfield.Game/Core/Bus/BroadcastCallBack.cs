namespace Mowfield.Game.Core.Bus;

/// <summary>A message handler. Two handlers bound to the same receiver and method are equal.</summary>
public delegate void BroadcastCallBack(object[] objs);
