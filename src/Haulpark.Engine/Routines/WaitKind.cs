// The three kinds of wait a routine can yield.
namespace Haulpark.Engine.Routines;

public enum WaitKind : byte { NextFrame, Seconds, Until }
