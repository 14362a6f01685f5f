// These tests load the native library, which keeps one window, one graphics context and one sound
// device for the whole process: they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
