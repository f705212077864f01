// Each test here runs the real program in its own virtual screen, and the software renderer keeps
// several cores busy per window: a few at a time finish sooner than all at once on a shared machine.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
