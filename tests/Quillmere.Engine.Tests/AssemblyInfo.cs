// Every test class is a collection of its own, and collections run side by side: each test makes its
// own game (a runtime and its log belong to the test's flow of work). A few threads keep a shared
// machine usable.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 4)]
