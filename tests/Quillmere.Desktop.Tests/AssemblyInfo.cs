// Each test starts whole games; running them one at a time keeps the machine's load, and the runs' timing, sane.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
