// Hosts install a process-wide current host, so tests in this assembly must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
