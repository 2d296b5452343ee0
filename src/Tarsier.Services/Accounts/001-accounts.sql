CREATE TABLE accounts (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  -- Null until the player chooses one.
  username TEXT,
  -- The *_key columns are case-folded, for look-ups.
  username_key TEXT UNIQUE,
  email TEXT,
  email_key TEXT UNIQUE,
  password_hash TEXT,
  -- A provider's code signs in by itself, so only its hash is kept.
  provider_hash TEXT UNIQUE,
  app_key TEXT UNIQUE,
  birthdate INTEGER NOT NULL,
  created_at INTEGER NOT NULL,
  latitude REAL,
  longitude REAL
) STRICT;

CREATE TABLE sessions (
  id INTEGER PRIMARY KEY AUTOINCREMENT,
  account_id INTEGER NOT NULL REFERENCES accounts ON DELETE CASCADE,
  refresh_hash TEXT NOT NULL UNIQUE,
  key_salt TEXT NOT NULL,
  expires_at INTEGER NOT NULL
) STRICT;

CREATE TABLE access_tokens (
  id INTEGER PRIMARY KEY,
  hash TEXT NOT NULL UNIQUE,
  session_id INTEGER NOT NULL REFERENCES sessions ON DELETE CASCADE,
  expires_at INTEGER NOT NULL
) STRICT;

CREATE INDEX access_tokens_by_session ON access_tokens (session_id);
