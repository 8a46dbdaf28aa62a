// test classes run side by side: each test starts in a fresh engine and client context
