// Window tests share one display: windows opened side by side would catch each other's clicks.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
