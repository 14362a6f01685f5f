// Test classes share one collection, and so run one at a time, unless they name a collection of
// their own: only classes that touch no process-wide state (a running game, the log) do.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
