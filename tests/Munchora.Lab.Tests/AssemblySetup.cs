// The lab plays the game in-process, and the game keeps process-wide state: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
