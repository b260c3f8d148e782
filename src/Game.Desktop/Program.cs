// Entry point; filled in once the desktop host exists.
return 0;
