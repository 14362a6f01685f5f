// Every test class is a collection of its own, and collections run side by side: each test makes its
// own game (a runtime, a game context and a log belong to the test's flow of work). Classes that
// depend on real time wait in a collection that runs alone (see RealTimeCollection). A few threads
// keep a shared machine usable.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
