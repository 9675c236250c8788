/*
 * Tells whether a TimedRoutine may still step; Done is final.
 */
namespace Shelter.Engine.Routines;

public enum RoutineState
{
    Running,
    Done,
}
